/*
 * Pins down which vehicle VehicleRegistry reports as Current as vehicles are created, activated
 * and destroyed. A vehicle counts from its first activation, and the latest one to reach that
 * point wins; later reactivations change nothing. The tests build vehicles in the fixture's scene,
 * step frames and look the registry up through the runtime.
 */
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Platform.Tests.Vehicles;

public sealed class VehicleRegistryTests
{
    [Theory]
    [InlineData(true, true, "", "B")]
    [InlineData(true, false, "", "A")]
    [InlineData(true, false, "B", "B")]
    [InlineData(false, true, "A", "A")]
    [InlineData(false, false, "", "none")]
    [InlineData(false, false, "AB", "B")]
    [InlineData(false, false, "BA", "A")]
    [InlineData(false, false, "ABA", "B")]
    public void Current_IsTheVehicleCreatedOrFirstActivatedLast(bool aActive, bool bActive, string activations, string expected)
    {
        SceneObject? a = null;
        SceneObject? b = null;
        using var fx = new EngineFixture(scene =>
        {
            a = Vehicle(scene, "A", aActive);
            b = Vehicle(scene, "B", bActive);
        });
        fx.Step();

        foreach (var name in activations)
        {
            var vehicle = name == 'A' ? a! : b!;
            vehicle.SetActive(false);
            vehicle.SetActive(true);
            fx.Step();
        }

        var current = VehicleRegistry.Of(fx.Runtime).Current;
        Assert.Equal(expected, current?.SceneObject.Name ?? "none");
    }

    [Fact]
    public void Current_IsNone_AfterTheCurrentVehicleIsDestroyed()
    {
        SceneObject? a = null;
        using var fx = new EngineFixture(scene => a = Vehicle(scene, "A", true));
        Assert.NotNull(VehicleRegistry.Of(fx.Runtime).Current);

        a!.Destroy();
        fx.Step();

        Assert.Null(VehicleRegistry.Of(fx.Runtime).Current);
    }

    private static SceneObject Vehicle(Scene scene, string name, bool active)
    {
        var vehicle = scene.CreateObject(name);
        vehicle.AddComponent<Car>();
        vehicle.AddComponent(new CarController { InputEnabled = false });
        vehicle.SetActive(active);
        return vehicle;
    }
}
