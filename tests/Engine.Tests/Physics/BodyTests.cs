using System.Numerics;
using Groundbreak.Engine.Physics;

namespace Groundbreak.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("ball")]
    public void Body_FallsOntoTheGround_AndRestsOnItsSurface(string shape)
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            body = shape == "box" ? PhysicsScene.Box(scene, "b", new Vector3(0, 5, 0)) : PhysicsScene.Ball(scene, "b", new Vector3(0, 5, 0));
        });

        fx.StepSeconds(0.5f);
        Assert.InRange(body!.Transform.Position.Y, 0.6f, 4.5f);
        fx.StepSeconds(3f);

        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);
        Assert.True(body.Velocity.Length() < 0.01f, $"still moving at {body.Velocity.Length()}");
    }
}
