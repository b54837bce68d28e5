// The game's scripts share static flags and the play controller's Instance across scenes, as the game itself
// does; tests that build scenes must therefore not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
