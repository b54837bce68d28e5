/*
 * Assembles the delivery station once, in a single pass, and returns its description; play is then
 * left to the components attached here. The truck comes first because the crate models on its bed
 * are handed on to the dock and to both drops. Every crate that will be seen is created up front,
 * and those not yet due start inactive. Dock and drops each receive a pair of objects: the crates
 * present before the stop and the ones that stand for them after it.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Yard.YardLayout;

namespace Groundbreak.Game.Scenes.Yard;

/// <summary>
/// Station 3, two-drop delivery: the truck collects two crates at the dock, leaves one at the shop and the other
/// at the farm; the second drop wins.
/// </summary>
public static class YardTwoDrop
{
    /// <summary>The station's short name.</summary>
    public const string Id = "delivery";

    /// <summary>The showroom item its win unlocks.</summary>
    public const string Item = "YardItemTruck";

    private static readonly Rgba CrateA = Rgba.FromHex("#D8452B");
    private static readonly Rgba CrateB = Rgba.FromHex("#2F8A3C");

    /// <summary>Builds the station under <paramref name="root"/>.</summary>
    public static YardStation Build(Scene scene, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        var truck = TruckPrefab.Build(scene, root.Transform);
        truck.Name = "DeliveryTruck";
        truck.Transform.Position = DeliveryStart;

        // The truck feels the dock and the drops through one volume over its bed; what it carries is shown by models.
        var sensor = scene.CreateObject("LoadSensor", truck.Transform.Find("DumpBed"));
        sensor.Tag = "luggage";
        // Centre and size give a box from 0.25 to 4.65 along the bed (2.45 ± 2.2), so both crate
        // positions below, 3.6 and 1.3, fall inside it.
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.8f, 2.45f), Size = new Vector3(2.2f, 1.2f, 4.4f) });
        var bedCrates = scene.CreateObject("BedCrates", truck.Transform.Find("DumpBed"));
        var onBedA = Crate(scene, bedCrates.Transform, "BedCrateA", CrateA, new Vector3(0f, 0.12f, 3.6f));
        var onBedB = Crate(scene, bedCrates.Transform, "BedCrateB", CrateB, new Vector3(0f, 0.12f, 1.3f));
        // Only the parent is switched off. Both crates keep their own active flag, so activating
        // the parent shows the pair, while each can still be hidden alone.
        bedCrates.SetActive(false);

        var dock = YardCraneLift.Destination(scene, root, "DockStop", Dock, new Vector3(4f, 4f, 6f));
        var onDock = scene.CreateObject("DockCrates", root.Transform);
        Crate(scene, onDock.Transform, "DockCrateA", CrateA, Dock + new Vector3(-6.5f, 1.2f, -1.8f));
        Crate(scene, onDock.Transform, "DockCrateB", CrateB, Dock + new Vector3(-6.5f, 1.2f, 1.8f));
        // Whole groups are passed, so one reference covers both crates on each side; the drops
        // take single crates instead.
        dock.AddComponent(new DP1_Level5 { craneLuggage = onDock, destinaitonLuggage = bedCrates });

        Drop(scene, root, "ShopDrop", DropA, onBedA, CrateA, approachYaw: 90f);
        Drop(scene, root, "FarmDrop", DropB, onBedB, CrateB, approachYaw: 0f);
        // HasObjective is left at its default of true, while ToolButtons and CameraOffset stay
        // null.
        return new YardStation
        {
            Id = Id,
            Title = "TWO DROPS",
            Instructions = "Load two crates at the dock, then drop one at the shop and one at the farm.",
            Root = root,
            Machine = truck,
            UnlocksItem = Item,
        };
    }

    /// <summary>
    /// The colour must match that of the carried crate, since the crate left behind is a separate
    /// model.
    /// </summary>
    private static void Drop(Scene scene, SceneObject root, string name, Vector3 at, SceneObject carried, Rgba color, float approachYaw)
    {
        var drop = YardCraneLift.Destination(scene, root, name, at, new Vector3(4f, 4f, 7f));
        var left = Crate(scene, root.Transform, name + "Crate", color, at + new Vector3(4f, 0f, 2f));
        left.SetActive(false);
        drop.AddComponent(new DP_Level7 { craneLuggage = carried, destinaitonLuggage = left });
        YardCraneLift.MarkerArrow(scene, drop, name + "Arrow", at, approachYaw);
    }

    /// <summary>
    /// The position is relative to the parent: bed crates are measured from DumpBed, dock and drop
    /// crates from the station's root.
    /// </summary>
    private static SceneObject Crate(Scene scene, Transform parent, string name, Rgba color, Vector3 position)
    {
        var crate = scene.CreateObject(name, parent);
        crate.Transform.LocalPosition = position;
        crate.Transform.LocalScale = new Vector3(1.4f, 1.1f, 1.4f);
        // The colour goes into the mesh, so the material is white for every crate.
        crate.AddComponent(new MeshRenderer { Mesh = ForkLiftPrefab.Crate(color), Material = Material.Lit(Rgba.White) });
        return crate;
    }
}
