using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Tests.Missions;

public sealed class PloughTests
{
    /// <summary>
    /// The tag must match exactly, case included: "rollar" raises the flag and "Rollar" does not.
    /// </summary>
    [Theory]
    [InlineData("rollar", true)]
    [InlineData("Rollar", false)]
    [InlineData("CarCube", false)]
    [InlineData("Truck", false)]
    public void WorkArea_KnowsOnlyTheTractorIsIn(string tag, bool inside)
    {
        SceneObject body = null!;
        TriggerCheck area = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            area = MissionFixture.Volume(scene, "WorkArea", Vector3.Zero, new Vector3(10f, 4f, 10f)).AddComponent<TriggerCheck>();
            // The body starts at z = -30, well clear of the 10-unit area, so moving it to the
            // centre produces a real entry.
            body = MissionFixture.Machine(scene, "Body", tag, new Vector3(0f, 1f, -30f), Vector3.One);
        });

        body.Transform.Position = new Vector3(0f, 1f, 0f);
        fixture.Step(3);
        Assert.Equal(inside, area.PerformFunction);

        body.Transform.Position = new Vector3(0f, 1f, -30f);
        fixture.Step(3);
        Assert.False(area.PerformFunction);
    }

    [Fact]
    public void WorkArea_AnyBodyLeaving_ClearsTheFlag()
    {
        SceneObject other = null!;
        TriggerCheck area = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            area = MissionFixture.Volume(scene, "WorkArea", Vector3.Zero, new Vector3(10f, 4f, 10f)).AddComponent<TriggerCheck>();
            MissionFixture.Machine(scene, "Tractor", "rollar", new Vector3(0f, 1f, 0f), Vector3.One);
            other = MissionFixture.Machine(scene, "Passer", "Untagged", new Vector3(2f, 1f, 2f), Vector3.One);
        });

        fixture.Step(3);
        Assert.True(area.PerformFunction);
        // The untagged passer leaves while the tractor stays inside. The flag still drops, because
        // it is a plain on/off value and not a count of the bodies present.
        other.Transform.Position = new Vector3(2f, 1f, -30f);
        fixture.Step(3);
        Assert.False(area.PerformFunction);
    }

    [Fact]
    public void DrivingForwardThroughTheField_StartsOneFurrow_LeftLyingWhenTheTractorStops()
    {
        using var field = new PloughField();
        field.Hold(Key.W, seconds: 9f);
        Assert.Equal(1, field.Plough.FurrowsStarted);
        var furrow = field.Furrow!;
        // While being drawn the furrow is a child of the tractor and moves with it; stopping must
        // detach it, or the finished line would be dragged along.
        Assert.Same(field.Tractor.Transform, furrow.Transform.Parent);

        field.Hold(Key.Space, seconds: 4f);
        Assert.Null(furrow.Transform.Parent);
        Assert.True(furrow.GetComponent<TrailRenderer>()!.PointCount > 10);
        Assert.Equal(1, field.Plough.FurrowsStarted);
    }

    [Fact]
    public void ForwardAgain_InsideTheField_StartsASecondFurrow_ButReversingStartsNone()
    {
        using var field = new PloughField();
        field.Hold(Key.W, seconds: 6f);
        field.Hold(Key.Space, seconds: 4f);
        // Reversing happens inside the field after a stop, so a count that stays at 1 shows that
        // direction matters as well as position.
        field.Hold(Key.S, seconds: 4f);
        Assert.Equal(1, field.Plough.FurrowsStarted);

        // Braking again ends the reverse run, so the next forward drive is a fresh start and
        // brings the count to 2.
        field.Hold(Key.Space, seconds: 3f);
        field.Hold(Key.W, seconds: 2f);
        Assert.Equal(2, field.Plough.FurrowsStarted);
    }

    [Fact]
    public void DrivingForwardOutsideTheField_DrawsNoFurrow()
    {
        using var field = new PloughField(areaAhead: false);
        field.Hold(Key.W, seconds: 8f);
        Assert.Equal(0, field.Plough.FurrowsStarted);
    }

    /// <summary>The real tractor on flat ground, facing a work area that begins 6 m ahead of it.</summary>
    private sealed class PloughField : IDisposable
    {
        private readonly MissionFixture fixture;

        public PloughField(bool areaAhead = true)
        {
            fixture = new MissionFixture((_, scene) =>
            {
                var ground = scene.CreateObject("Ground");
                ground.Layer = 10;
                ground.AddComponent(new GroundCollider { Size = 400f });
                Tractor = TractorPrefab.Build(scene);
                Tractor.Transform.Position = new Vector3(0f, TractorPrefab.OriginHeight, 0f);
                // The area is 40 long and centred at z = 26, so it spans z = 6 to 46. With
                // areaAhead false it is centred at x = 40 and 12 wide, spanning x = 34 to 46, and
                // a tractor driving straight along x = 0 never meets it.
                var area = MissionFixture.Volume(scene, "WorkArea", new Vector3(areaAhead ? 0f : 40f, 2f, 26f), new Vector3(12f, 4f, 40f));
                area.AddComponent<TriggerCheck>();
                var template = scene.CreateObject("Furrow");
                template.AddComponent(new TrailRenderer { Time = 1000f, Taper = false });
                template.SetActive(false);
                Plough = scene.CreateObject("Plougher").AddComponent(new PlougherSection { Parent = Tractor, TheTrail = template });
            });
            // One second passes with no key held, so the tractor is settled on the ground before a
            // test drives it.
            fixture.StepSeconds(1f);
        }

        public SceneObject Tractor { get; private set; } = null!;

        public PlougherSection Plough { get; private set; } = null!;

        /// <summary>The newest furrow, attached to the tractor or left in the field.</summary>
        public SceneObject? Furrow
        {
            get
            {
                var trails = new List<TrailRenderer>();
                fixture.Runtime.Scenes.FindAll(trails);
                // Takes the last trail found, so "newest" relies on FindAll listing later objects
                // after earlier ones. The result is null when no trail is found.
                return trails.Count == 0 ? null : trails[^1].SceneObject;
            }
        }

        /// <summary>
        /// Keeps the key down for the whole span and then releases it without stepping a frame, so
        /// back-to-back calls switch from one key to the next with no idle frame between them.
        /// </summary>
        public void Hold(Key key, float seconds)
        {
            fixture.Runtime.Input.SetKey(key, true);
            fixture.StepSeconds(seconds);
            fixture.Runtime.Input.SetKey(key, false);
        }

        public void Dispose() => fixture.Dispose();
    }
}
