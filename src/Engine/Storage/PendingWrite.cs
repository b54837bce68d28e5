namespace Groundbreak.Engine.Storage;

/// <summary>A write that met the file locked by another program and waits to be tried again.</summary>
/// <param name="Value">The value to store.</param>
/// <param name="Raise">True for an integer that must only ever rise: stored unless the file holds a larger one.</param>
internal readonly record struct PendingWrite(PreferenceValue Value, bool Raise);
