/*
 * Runs the demolition rules in small scenes: each test builds its scene in the MissionFixture
 * callback, keeps the objects it needs in locals, then steps simulated time and checks the result.
 * Bodies are placed by writing their position or velocity, so the player's controls take no part.
 * Delays are bracketed by one check just before the moment and one just after, which makes the
 * step lengths part of the rule under test. Block counts go through the static
 * BlocksCounter.BlocksCount, and the expected totals hold only if it is zero when a test starts.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Missions;

public sealed class DemolitionRulesTests
{
    private static readonly Vector3 BrickSize = new(0.9f, 0.45f, 0.45f);

    /// <summary>
    /// The arm starts at z = -4 and the brick stands at z = 0. With half depths of 0.25 and 0.225
    /// the gap is 3.525, which 4 units a second closes in about 0.9 s, so the 1.2 s run includes
    /// the strike. In the second case the front stays out at z = 8 and the same strike must leave
    /// the brick standing.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Brick_FallsOnlyWhenTheArmsFrontTouchedItBeforeTheArmStrikes(bool frontFirst, bool falls)
    {
        SceneObject? brick = null;
        SceneObject? front = null;
        Rigidbody? arm = null;
        using var fixture = new MissionFixture((_, scene) =>
        {
            DemolitionLayers.Apply(scene.Runtime.Physics);
            brick = PropsDemolition.Brick(scene, scene.CreateObject("Wall").Transform, "Brick", new Vector3(0f, 3f, 0f), BrickSize, Mesh.Box(BrickSize, Rgba.White), Material.Lit(Rgba.White), 30000f, null);
            front = ArmPart(scene, "CraneFront", "craneFront", new Vector3(0f, 3f, 8f));
            arm = ArmPart(scene, "Crane", "crane", new Vector3(0f, 3f, -4f)).GetComponent<Rigidbody>();
        });

        if (frontFirst)
        {
            // The front comes close behind the brick (inside its sensor, clear of the brick itself).
            front!.GetComponent<Rigidbody>()!.Position = new Vector3(0f, 3f, 0.9f);
            // At z = 0.9 the front's near face is 0.9 - 0.25 - 0.225 = 0.425 from the brick. These
            // steps let the touch register before the arm moves; without them the order under test
            // would be lost.
            fixture.StepSeconds(0.1f);
        }

        arm!.Velocity = new Vector3(0f, 0f, 4f);
        fixture.StepSeconds(1.2f);

        var body = brick!.GetComponent<Rigidbody>()!;
        Assert.Equal(!falls, body.IsKinematic);
        // The brick's first child goes inactive when the brick turns dynamic. The check finds it
        // by index, so putting another child ahead of it in the prefab breaks this line.
        Assert.Equal(!falls, brick.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The stored count goes up by one 3 s after the catch, so 31 becomes 32 and play goes on,
    /// while 32 becomes 33 and the win follows 2 s later, at 5 s. The checks fall at 2.9, 3.1, 4.9
    /// and 5.2 s.
    /// </summary>
    [Theory]
    [InlineData(0, "BrickCount Else = 1", false)]
    [InlineData(31, "BrickCount Else = 32", false)]
    [InlineData(32, "BrickCount If = 33", true)]
    public void CaughtBrick_IsCounted3sLater_AndThe33rdCompletes2sAfterThat(int stored, string line, bool completes)
    {
        SceneObject? brick = null;
        using var fixture = new MissionFixture((f, scene) =>
        {
            // The starting count is written to the prefs while the scene is being built, so it is
            // in place before the first step.
            f.Runtime.Prefs.SetInt(PrefKeys.BrickCount, stored);
            DemolitionLayers.Apply(scene.Runtime.Physics);
            brick = FallenBrick(scene);
        });

        fixture.StepSeconds(2.9f);
        Assert.Equal(stored, fixture.Runtime.Prefs.GetInt(PrefKeys.BrickCount, 0));

        fixture.StepSeconds(0.2f);
        Assert.Equal(stored + 1, fixture.Runtime.Prefs.GetInt(PrefKeys.BrickCount, 0));
        Assert.Equal(1, fixture.Log.Count(line));
        // A brick that does not complete the mission is gone by 3.1 s. The completing one is still
        // there then and is gone by 5.2 s, when the win has also come.
        Assert.Equal(!completes, brick!.IsDestroyed);

        fixture.StepSeconds(1.8f);
        Assert.False(fixture.IsWon);
        fixture.StepSeconds(0.3f);
        Assert.Equal(completes, fixture.IsWon);
        Assert.True(brick.IsDestroyed);
    }

    /// <summary>
    /// The target is blocks per wall times walls: 10 x 2 needs 20, so 19 falls short, and 1 x 5
    /// needs 5. Only the total matters, not how the blocks are spread over the walls.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 19, false)]
    [InlineData(10, 2, 20, true)]
    [InlineData(1, 5, 5, true)]
    [InlineData(12, 1, 11, false)]
    public void BlocksCounter_CompletesEightSecondsAfterTheLastWall(int blocksPerWall, int walls, int fallen, bool completes)
    {
        using var fixture = new MissionFixture((_, scene) =>
            scene.CreateObject("Counter").AddComponent(new BlocksCounter { BlockstoDismantle = blocksPerWall, WallstoDismantle = walls }));

        // Blocks come down one a frame, from whichever wall.
        for (var i = 0; i < fallen; i++)
        {
            BlocksCounter.BlocksCount++;
            fixture.Step();
        }

        // The wait is measured from the last block, whose frame has already run in the loop. At
        // 7.9 s no case may have won, and at 8.1 s only those that reached the target.
        fixture.StepSeconds(7.9f);
        Assert.False(fixture.IsWon);
        fixture.StepSeconds(0.2f);
        Assert.Equal(completes, fixture.IsWon);
    }

    [Fact]
    public void PendingCompletion_WaitsWhileTheGameIsPaused()
    {
        using var fixture = new MissionFixture((_, scene) =>
            scene.CreateObject("Counter").AddComponent(new BlocksCounter { BlockstoDismantle = 1, WallstoDismantle = 1 }));
        BlocksCounter.BlocksCount = 1;
        fixture.StepSeconds(4f);

        // At scale 0 the 20 s must add nothing to the wait. The win comes from 4 s before the
        // pause and 4.1 s after it, 8.1 s of game time in all; a wait on real time would end
        // during the pause.
        fixture.Runtime.Time.Scale = 0f;
        fixture.StepSeconds(20f);
        Assert.False(fixture.IsWon);

        fixture.Runtime.Time.Scale = 1f;
        fixture.StepSeconds(4.1f);
        Assert.True(fixture.IsWon);
    }

    [Fact]
    public void Block_IsCountedOnce_AndRaisesItsDustOnce_WhateverItTouchesLater()
    {
        SceneObject? block = null;
        FillbarConstruction? bar = null;
        using var fixture = new MissionFixture((_, scene) =>
        {
            bar = scene.CreateObject("Bar").AddComponent(new FillbarConstruction { TotalCount = 5 });
            PropsDemolition.Checker(scene, scene.CreateObject("Ground").Transform, "Checker", new Vector2(-5f, -5f), new Vector2(5f, 5f));
            var size = new Vector3(1f, 1f, 1f);
            block = PropsDemolition.Block(scene, scene.CreateObject("Wall").Transform, "Block", new Vector3(20f, 0.5f, 0f), size, Mesh.Box(size, Rgba.White), Material.Lit(Rgba.White), null, bar);
        });
        var body = block!.GetComponent<Rigidbody>()!;
        var dust = block.Transform.Find("Dust")!.SceneObject;

        // The checker covers x from -5 to 5, so x = 0 puts the block on it and x = 20 takes it
        // well clear. The second visit is a fresh touch, which must not count again.
        for (var visit = 0; visit < 2; visit++)
        {
            body.Position = new Vector3(0f, 0.5f, 0f);
            fixture.StepSeconds(0.2f);
            Assert.True(dust.ActiveSelf);
            body.Position = new Vector3(20f, 0.5f, 0f);
            fixture.StepSeconds(0.2f);
        }

        Assert.Equal(1, BlocksCounter.BlocksCount);
        Assert.Equal(1f, bar!.Counted);

        // The dust settles 7.5 s after it rose, and a later touch does not raise it again.
        fixture.StepSeconds(7.5f);
        Assert.False(dust.ActiveSelf);
        body.Position = new Vector3(0f, 0.5f, 0f);
        fixture.StepSeconds(0.5f);
        Assert.False(dust.ActiveSelf);
        Assert.Equal(1, BlocksCounter.BlocksCount);
    }

    /// <summary>
    /// The pile is still there at 0.9 s and gone by 1.1 s, so the pick-up takes about a second of
    /// contact. If the mud on the arm is already showing, the pile stays.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void MudPile_RidesOnTheArmsFront_UnlessItAlreadyCarriesMud(bool alreadyCarrying, bool picked)
    {
        SceneObject? pile = null;
        SceneObject? mud = null;
        SceneObject? front = null;
        using var fixture = new MissionFixture((_, scene) =>
        {
            mud = scene.CreateObject("CraneMud");
            mud.SetActive(alreadyCarrying);
            pile = MissionFixture.Volume(scene, "MudPile", Vector3.Zero, new Vector3(3f, 2.5f, 3f));
            pile.AddComponent(new MudScript { craneMud = mud });
            front = ArmPart(scene, "CraneFront", "craneFront", new Vector3(0f, 1f, 8f));
        });

        front!.GetComponent<Rigidbody>()!.Position = new Vector3(0f, 1f, 0f);
        fixture.StepSeconds(0.9f);
        Assert.True(pile!.ActiveSelf);
        fixture.StepSeconds(0.2f);

        Assert.Equal(picked, !pile.ActiveSelf);
        // True in both cases: the mud was showing from the start, or picking up the pile turned it
        // on.
        Assert.True(mud!.ActiveSelf);
    }

    [Fact]
    public void StandingWall_SleepsUntilStruck_AndWhatRestsOnAStruckPieceComesDown()
    {
        var size = new Vector3(2f, 1f, 0.8f);
        var pieces = new List<Rigidbody>();
        using var fixture = new MissionFixture((_, scene) =>
        {
            var ground = scene.CreateObject("Ground");
            // The ground box is 1 high, so its centre at -0.5 puts its top at y = 0. Blocks 1 high
            // with centres at 0.5, 1.5 and 2.5 then stack without gaps or overlap.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            var wall = scene.CreateObject("Wall").Transform;
            for (var c = 0; c < 3; c++)
            {
                var block = PropsDemolition.Block(scene, wall, $"Block{c}", new Vector3(0f, c + 0.5f, 0f), size, Mesh.Box(size, Rgba.White), Material.Lit(Rgba.White), null, counted: false);
                pieces.Add(block.GetComponent<Rigidbody>()!);
            }
        });

        fixture.StepSeconds(5f);
        Assert.All(pieces, p => Assert.True(p.IsSleeping));
        Assert.InRange(pieces[2].Position.Y, 2.47f, 2.51f);

        // Knock the bottom block out sideways: the two above it come down.
        pieces[0].AddForce(new Vector3(0f, 0f, 9000f), ForceMode.Impulse);
        fixture.StepSeconds(4f);
        // The top block started near 2.5, so 2.1 or less means it really dropped; losing one block
        // from under it would bring it to about 1.5. The lower bound catches a block that fell
        // through the ground.
        Assert.InRange(pieces[2].Position.Y, 0f, 2.1f);
    }

    // A dynamic, weightless stand-in for one of the arm's colliders, on the machines' layer.
    private static SceneObject ArmPart(Scene scene, string name, string tag, Vector3 position)
    {
        var part = scene.CreateObject(name);
        // The front and the arm share collider, layer and mass, so the tag is what tells them
        // apart as parts.
        part.Tag = tag;
        part.Layer = VehicleLayers.Vehicle;
        part.Transform.Position = position;
        part.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        part.AddComponent(new Rigidbody { Mass = 5000f, UseGravity = false });
        return part;
    }

    // A loose brick already lying in a catch volume on the ground.
    private static SceneObject FallenBrick(Scene scene)
    {
        var root = scene.CreateObject("Wall").Transform;
        PropsDemolition.Catch(scene, root, "Catch", new Vector2(-5f, -5f), new Vector2(5f, 5f));
        var brick = PropsDemolition.Brick(scene, root, "Brick", new Vector3(0f, 0.3f, 0f), BrickSize, Mesh.Box(BrickSize, Rgba.White), Material.Lit(Rgba.White), 30000f, null);
        var body = brick.GetComponent<Rigidbody>()!;
        // A standing brick is kinematic, so clearing the flag puts this one in the fallen state by
        // hand. Gravity is off to keep it at its height inside the catch volume.
        body.IsKinematic = false;
        body.UseGravity = false;
        return brick;
    }
}
