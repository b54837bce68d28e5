/*
 * Checks the timed endings of unloading: the sand site DL3, the rock site DL7Final, the
 * DestinationCube gate and the bed buttons of DallaScript. Each test builds its objects in the
 * MissionFixture callback, then steps game time to just before and just after a delay and compares
 * what is active, frozen or won. Tests with a truck get it from TruckScene.Build, which first
 * clears the static flags that an earlier play may have left set. The delays come from the
 * scripts' own constants, so the steps follow a change to them.
 */
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Tests.Missions;

public sealed class UnloadingSiteTests
{
    [Fact]
    public void SandSite_FreezesTheStoppedTruck_ThenDustAt3_HeapAt7_WinAt19SecondsAfterTheBedOpens()
    {
        // These locals are filled inside the fixture's callback and read straight after its
        // constructor, so the callback has to have run by then.
        SceneObject truck = null!;
        DL3 site = null!;
        DallaScript buttons = null!;
        Animator pulse = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                truck = TruckScene.Build(scene, Vector3.Zero);
                var hud = scene.CreateObject("Hud");
                buttons = HudTruckLoad.BedButtons(scene, hud.Transform, truck, scene.CreateObject("Mission").Transform);
                pulse = buttons.DallaOpenButton!.GetComponent<Animator>()!;
                // The drop point is a child of the truck and therefore moves with it; the heap is
                // later expected at its world position.
                var drop = scene.CreateObject("Drop", truck.Transform);
                drop.Transform.LocalPosition = PropsTruckLoad.TailDrop;
                var arrow = scene.CreateObject("Arrow");
                // The volume is centred on the truck, which thus stands inside from the start and
                // needs no driving in.
                site = MissionFixture.Volume(scene, "Site", new Vector3(0f, 2f, 0f), new Vector3(10f, 5f, 16f)).AddComponent(new DL3
                {
                    DallaTruck = truck,
                    dallaLuggage = PropsTruckLoad.BedSand(scene, truck, "BedSand", Engine.Rendering.Rgba.White),
                    dust = PropsTruckLoad.Pour(scene, truck, "Pour", Engine.Rendering.Rgba.White),
                    destinationSand = PropsTruckLoad.Heap(scene, scene.CreateObject("Heaps").Transform, "Heap", Engine.Rendering.Rgba.White),
                    TrollerSandPos = drop.Transform,
                    OpenDalaBtn = buttons.DallaOpenButton,
                    arrow = arrow,
                });
            },
            level: 3);

        Assert.True(site.dallaLuggage!.ActiveSelf);
        fixture.StepSeconds(0.2f);
        Assert.True(pulse.Enabled);
        Assert.False(site.arrow!.ActiveSelf);
        // Together with the 0.2 s above, the truck has now stood for a little longer than
        // FreezeDelay.
        fixture.StepSeconds(DL3.FreezeDelay);
        Assert.True(TruckScene.Body(truck).IsKinematic);

        // Standing frozen without tipping, nothing more happens.
        fixture.StepSeconds(5f);
        Assert.False(site.dust!.ActiveSelf);
        Assert.False(FailedCheckTruck.Dont);

        // The pulse must stop within the call itself, as no frame is stepped before it is checked.
        buttons.OpenDalla();
        Assert.False(pulse.Enabled);
        fixture.StepSeconds(0.1f);
        Assert.True(FailedCheckTruck.Dont);
        // With the 0.1 s already stepped this reaches DustDelay - 0.1, still without dust; the
        // next 0.2 s lead to DustDelay + 0.1.
        fixture.StepSeconds(DL3.DustDelay - 0.2f);
        Assert.False(site.dust.ActiveSelf);
        fixture.StepSeconds(0.2f);
        Assert.True(site.dust.ActiveSelf);
        // The clock now stands at SandDelay + 0.1 after the opening, when the heap has replaced
        // the load on the bed.
        fixture.StepSeconds(DL3.SandDelay - DL3.DustDelay);
        Assert.True(site.destinationSand!.ActiveSelf);
        Assert.False(site.dallaLuggage.ActiveSelf);
        Assert.True(Vector3.Distance(site.destinationSand.Transform.Position, site.TrollerSandPos!.Position) < 0.01f);
        // CompleteDelay counts from the heap, not from the opening: this step ends at SandDelay +
        // CompleteDelay - 0.2, before the win, and the next one 0.2 s past it.
        fixture.StepSeconds(DL3.CompleteDelay - 0.3f);
        Assert.False(fixture.IsWon);
        fixture.StepSeconds(0.4f);
        Assert.True(fixture.IsWon);
    }

    [Fact]
    public void SandSite_LeftByTheTruck_EndsTheTippingAllowance()
    {
        SceneObject truck = null!;
        SceneObject zone = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                truck = TruckScene.Build(scene, Vector3.Zero);
                zone = MissionFixture.Volume(scene, "Site", new Vector3(0f, 2f, 0f), new Vector3(10f, 5f, 16f));
                zone.AddComponent(new DL3 { DallaTruck = truck });
            },
            level: 3);
        // Playing the clip directly tips the bed without the HUD buttons, which this scene does
        // not have.
        truck.GetComponent<ClipPlayer>()!.Play(DallaScript.OpenClip);
        fixture.StepSeconds(0.2f);
        Assert.True(FailedCheckTruck.Dont);

        // Moving the zone away instead of the truck ends the contact while the bed stays up, so
        // the flag falls because of the leaving and not because the bed was lowered.
        zone.Transform.Position = new Vector3(0f, 2f, 200f);
        fixture.StepSeconds(0.1f);
        Assert.False(FailedCheckTruck.Dont);
    }

    [Fact]
    public void RockSite_DustAt3_WinAt12SecondsAfterTheBedOpens_WithoutFreezingTheTruck()
    {
        SceneObject truck = null!;
        DL7Final site = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                truck = TruckScene.Build(scene, Vector3.Zero);
                site = MissionFixture.Volume(scene, "Site", new Vector3(0f, 2f, 0f), new Vector3(10f, 5f, 16f)).AddComponent(new DL7Final
                {
                    DallaTruck = truck,
                    dallaLuggage = scene.CreateObject("Load"),
                    dust = scene.CreateObject("Dust"),
                });
                // The dust starts hidden so that its later activation can be seen.
                site.dust!.SetActive(false);
            },
            level: 7);
        // Three seconds inside with the bed down show that the delays run from the tipping:
        // counted from arrival, the dust would already be out at the first check below.
        fixture.StepSeconds(3f);

        truck.GetComponent<ClipPlayer>()!.Play(DallaScript.OpenClip);
        fixture.StepSeconds(DL7Final.DustDelay - 0.1f);
        Assert.False(site.dust!.ActiveSelf);
        fixture.StepSeconds(0.2f);
        Assert.True(site.dust.ActiveSelf);
        // A count of one shows that the dust step ran a single time although the truck stayed in
        // the zone.
        Assert.Equal(1, fixture.Log.Count("playing something"));
        // The total is now DustDelay + CompleteDelay - 0.2 since the opening, and the last step
        // carries it to 0.1 s past the win.
        fixture.StepSeconds(DL7Final.CompleteDelay - 0.3f);
        Assert.False(fixture.IsWon);
        fixture.StepSeconds(0.3f);
        Assert.True(fixture.IsWon);
        Assert.False(TruckScene.Body(truck).IsKinematic);
        Assert.False(FailedCheckTruck.Dont);
    }

    /// <summary>
    /// The tag comparison is case-sensitive: "Truck" wins, while "truck" and "Player" leave the
    /// mission open and the log without a completion line.
    /// </summary>
    [Theory]
    [InlineData("Truck", true)]
    [InlineData("truck", false)]
    [InlineData("Player", false)]
    public void Destination_WinsThreeSecondsAfterTheTruckEnters(string tag, bool wins)
    {
        SceneObject machine = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            MissionFixture.Volume(scene, "Gate", Vector3.Zero, new Vector3(10f, 5f, 10f)).AddComponent<DestinationCube>();
            // The machine starts 40 m off, well outside the 10 m gate, so that moving it to the
            // centre counts as an entry.
            machine = MissionFixture.Machine(scene, "Machine", tag, new Vector3(0f, 1.5f, -40f));
        });

        machine.Transform.Position = new Vector3(0f, 1.5f, 0f);
        fixture.StepSeconds(DestinationCube.CompleteDelay - 0.1f);
        Assert.False(fixture.IsWon);
        fixture.StepSeconds(0.2f);
        Assert.Equal(wins, fixture.IsWon);
        Assert.Equal(wins ? 1 : 0, fixture.Log.Count("Level Complete"));
    }

    [Fact]
    public void BedButtons_TipAndLowerTheBed_WithTheHydraulicsSound()
    {
        SceneObject truck = null!;
        DallaScript buttons = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            truck = TruckScene.Build(scene, Vector3.Zero);
            buttons = HudTruckLoad.BedButtons(scene, scene.CreateObject("Hud").Transform, truck, scene.CreateObject("Mission").Transform);
        });
        var bed = truck.Transform.Find("DumpBed")!.SceneObject.GetComponent<TruckDumpBed>()!;
        var sound = buttons.GetComponent<Engine.Audio.AudioSource>()!;

        buttons.OpenDalla();
        // The extra 0.2 s lets the clip finish before the angle is compared, with a tolerance of
        // 1.
        fixture.StepSeconds(TruckPrefab.OpenSeconds + 0.2f);
        Assert.Equal(TruckDumpBed.OpenAngle, bed.Angle, 1f);
        Assert.Equal(1, sound.PlayCount);

        buttons.CloseDalla();
        fixture.StepSeconds(TruckPrefab.CloseSeconds + 0.2f);
        Assert.Equal(0f, bed.Angle, 1f);
        Assert.Equal(2, sound.PlayCount);
        // Once lowered, the bed must also bring the gauge's quaternion W back under the TippedW
        // threshold, not just look closed.
        Assert.True(truck.Transform.Find(TruckDumpBed.TiltGaugeName)!.LocalRotation.W < FailedCheckTruck.TippedW);
    }
}
