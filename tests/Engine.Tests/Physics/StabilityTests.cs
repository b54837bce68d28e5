/*
 * Runs piles of boxes and bricks for several simulated seconds and checks that they neither creep
 * nor move until struck, and that a repeated run ends in the same positions. Tests let a pile
 * settle, record its positions, step on, and compare each body with its own record by index. Wall
 * builds the brick rows for two of the tests, and its list order is what keeps those indices
 * matched.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Physics;

/// <summary>What players see at rest: stacks that stand, walls that hold until hit, nothing that creeps or shivers.</summary>
public sealed class StabilityTests
{
    /// <summary>
    /// Full edge lengths, not half extents: Wall halves Y to set the bottom row on the ground and
    /// uses the whole of Y as the row spacing.
    /// </summary>
    public static readonly Vector3 BrickSize = new(1f, 0.5f, 0.5f);

    /// <summary>A wall of loose bricks, alternate rows shifted a quarter brick, standing on the ground along x, facing z.</summary>
    public static List<Rigidbody> Wall(Scene scene, int columns, int rows, float z = 0f)
    {
        // Filled row by row from the bottom, so a brick's index is row * columns + column.
        var bricks = new List<Rigidbody>();
        for (var row = 0; row < rows; row++)
        {
            var shift = row % 2 == 0 ? 0f : 0.25f;
            for (var column = 0; column < columns; column++)
            {
                // With 10 columns the even rows have centres from x -5 to 4 and the odd rows from
                // -4.75 to 4.25. Centres lie 1 apart, the brick's length, so neighbours just
                // touch. Dividing by 2f keeps the half for an odd column count.
                var position = new Vector3((column - (columns / 2f)) + shift, (BrickSize.Y / 2f) + (row * BrickSize.Y), z);
                bricks.Add(PhysicsScene.Box(scene, $"brick{row}_{column}", position, BrickSize, mass: 2f));
            }
        }

        return bricks;
    }

    [Fact]
    public void StackOfSixBoxes_StandsStill_ForTenSeconds()
    {
        var boxes = new List<Rigidbody>();
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            for (var i = 0; i < 6; i++)
            {
                boxes.Add(PhysicsScene.Box(scene, $"box{i}", new Vector3(0, 0.5f + i, 0)));
            }
        });

        // The first second is for settling and is not judged for drift; the recorded positions are
        // the baseline for the nine that follow.
        fx.StepSeconds(1f);
        var settled = boxes.Select(b => b.Transform.Position).ToList();
        fx.StepSeconds(9f);

        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            Assert.True(Vector3.Distance(settled[i], box.Transform.Position) < 0.01f, $"box {i} crept from {settled[i]} to {box.Transform.Position}");
            // Drift is measured from the settled position, so this separate check on height
            // catches a stack that had already sunk or toppled during the first second.
            Assert.Equal(0.5f + i, box.Transform.Position.Y, 0.05f);
            Assert.True(box.Velocity.Length() < 0.01f, $"box {i} moves at {box.Velocity.Length()}");
            Assert.True(box.AngularVelocity.Length() < 0.01f, $"box {i} spins at {box.AngularVelocity.Length()}");
        }
    }

    [Fact]
    public void WallOfLooseBricks_StandsUntilPushed_ThenFalls()
    {
        List<Rigidbody>? bricks = null;
        Rigidbody? ball = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            bricks = Wall(scene, 10, 4);
            ball = PhysicsScene.Ball(scene, "wrecking ball", new Vector3(0, 1f, -6), 0.6f);
            ball.Mass = 200f;
            // A kinematic ball is not pulled down by gravity, so it waits at its starting place,
            // clear of the wall, while the standing phase runs.
            ball.IsKinematic = true;
        });

        fx.StepSeconds(2f);
        var wall = bricks!;
        var standing = wall.Select(b => b.Transform.Position).ToList();
        fx.StepSeconds(8f);

        for (var i = 0; i < wall.Count; i++)
        {
            Assert.True(Vector3.Distance(standing[i], wall[i].Transform.Position) < 0.01f, $"brick {i} crept to {wall[i].Transform.Position}");
            Assert.True(wall[i].Velocity.Length() < 0.01f, $"brick {i} moves at {wall[i].Velocity.Length()}");
        }

        // The ball is made dynamic before it gets its velocity, so that it flies as a 200 kg body
        // the bricks can push back on. At 12 m/s it covers the 6 m to the wall in about half a
        // second.
        ball!.IsKinematic = false;
        ball!.Velocity = new Vector3(0, 0, 12);
        fx.StepSeconds(4f);

        // A brick counts as fallen once it is 0.3 from its standing place, thirty times the drift
        // allowed above, so mere settling cannot count. At least 8 of the 40 must go.
        var fallen = Enumerable.Range(0, wall.Count)
            .Count(i => Vector3.Distance(standing[i], wall[i].Transform.Position) > 0.3f);
        Assert.True(fallen >= 8, $"only {fallen} wall were knocked over");
    }

    [Fact]
    public void SameScene_GivesTheSameOutcome_RunAfterRun()
    {
        // Builds a fresh fixture on each call, so the second run starts with nothing left from the
        // first. The positions are copied into a list before the fixture is disposed on return.
        static List<Vector3> KnockDown()
        {
            List<Rigidbody>? bricks = null;
            using var fx = new EngineFixture(scene =>
            {
                PhysicsScene.Ground(scene);
                bricks = Wall(scene, 10, 6);
                var ball = PhysicsScene.Ball(scene, "wrecking ball", new Vector3(0, 1.5f, -4), 0.8f);
                ball.Mass = 300f;
                ball.Velocity = new Vector3(0, 0, 15);
            });
            fx.StepSeconds(3f);
            return bricks!.Select(b => b.Transform.Position).ToList();
        }

        var first = KnockDown();
        var second = KnockDown();

        // Compares brick by brick in creation order and without a tolerance, so even a last-digit
        // difference between the runs fails.
        Assert.Equal(first, second);
    }
}
