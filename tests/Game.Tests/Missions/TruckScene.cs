using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>A flat ground (on the catch layer) with the real dump truck on it, facing +z, for the truck scripts' rules.</summary>
internal static class TruckScene
{
    public static SceneObject Build(Scene scene, Vector3 at)
    {
        ClearStatics();
        var ground = scene.CreateObject("Ground");
        ground.Layer = Stones.GroundLayer;
        ground.AddComponent(new GroundCollider());
        var truck = TruckPrefab.Build(scene);
        truck.Transform.Position = at + new Vector3(0f, 0.3f, 0f);
        return truck;
    }

    /// <summary>The truck scripts' shared flags as a previous play might have left them.</summary>
    public static void ClearStatics()
    {
        OnLoadOffLoad.BusIsOnStop = false;
        FailedCheckTruck.Dont = false;
        FailedCheckTruck.TrollerFilled = false;
        FailitOnce.CallFailed = false;
    }

    public static CarController Car(SceneObject truck) => truck.GetComponent<CarController>()!;

    public static Rigidbody Body(SceneObject truck) => truck.GetComponent<Rigidbody>()!;

    /// <summary>A stop volume 12 m long over the road at <paramref name="z"/>.</summary>
    public static SceneObject Stop(Scene scene, string name, float z, OnLoadOffLoad script, float length = 14f)
    {
        var stop = MissionFixture.Volume(scene, name, new Vector3(0f, 2f, z), new Vector3(6f, 4f, length));
        stop.AddComponent(script);
        return stop;
    }
}
