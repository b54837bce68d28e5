/*
 * Builds the stacking station and returns the YardStation record that describes it. Build makes
 * the fork-lift first, because the scripts on the boxes, the stack pallet and the spare container
 * are given parts of its carriage. The loads are shown by separate objects: one set on the forks,
 * one in the row and a hidden set on the pallet, all wired together here by reference.
 * BuildSpareContainer does the same for the container and its park, and the tool buttons drive a
 * JeckScript tied to the fork-lift.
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
/// Station 1, stacking: six boxes on their painted spots, the stack pallet in its bay, a spare container to park,
/// and the fork-lift with its fork buttons.
/// </summary>
public static class YardStacking
{
    /// <summary>The station's short name.</summary>
    public const string Id = "stacking";

    /// <summary>The showroom item its win unlocks.</summary>
    public const string Item = "YardItemForkLift";

    /// <summary>Where the spare container stands, and where it is to be parked.</summary>
    public static readonly Vector3 SpareContainer = new(-72f, 0f, 4f);

    /// <summary>The container park, the spare container's drop.</summary>
    public static readonly Vector3 ContainerPark = new(-72f, 0f, -14f);

    /// <summary>Builds the station under <paramref name="root"/>, its tool buttons under <paramref name="hud"/>.</summary>
    public static YardStation Build(Scene scene, SceneObject root, SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        var forkLift = ForkLiftPrefab.Build(scene, root.Transform);
        // Yaw 180 points it down -z, so the stack pallet at z -12 is ahead and the box row at z 12
        // is behind; the driver has to turn round to fetch a box.
        forkLift.Transform.SetPositionAndRotation(ForkLiftStart, Maps.MapBuilder.Yaw(180f));
        // These names must match the hierarchy ForkLiftPrefab builds. Find's result is used
        // without a check, so a renamed part stops the station's build here with a null reference.
        var fork = forkLift.Transform.Find("Body")!.Find("Mast")!.Find("Carriage")!;
        var forkBox = fork.Find("ForkBox")!.SceneObject;
        var forkContainer = fork.Find("ForkContainer")!.SceneObject;

        var cardboard = ForkLiftPrefab.CardboardBox();
        for (var i = 0; i < BoxX.Length; i++)
        {
            var box = scene.CreateObject($"Box{i + 1}", root.Transform);
            box.Transform.Position = new Vector3(BoxX[i], 0f, BoxRowZ);
            box.AddComponent(new MeshRenderer { Mesh = cardboard, Material = Material.Lit(Rgba.White) });
            // The trigger is a 1.2 m cube standing on the ground. It reaches 0.15 m further out on
            // each side than the solid box below, so a fork-lift enters it before being stopped.
            box.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.6f, 0f), Size = new Vector3(1.2f, 1.2f, 1.2f) });

            // The box itself stands in the way; the forks (a volume) slide in under it, as into a pallet.
            box.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(0.9f, 0.7f, 0.9f) });
            box.AddComponent(new BoxScript { jeckBox = forkBox, forklift = forkLift });
        }

        var stack = scene.CreateObject("StackPallet", root.Transform);
        stack.Transform.Position = StackPallet;
        // This volume covers the pallet up to 2.4 m, a little wider and deeper than the 2.4 by 1.2
        // m timber that YardMap draws.
        stack.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.2f, 0f), Size = new Vector3(2.6f, 2.4f, 1.6f) });
        var stacked = new SceneObject[BoxDestinationScript.StackHeight];
        for (var k = 0; k < stacked.Length; k++)
        {
            // Boxes go in pairs, left then right, and then one level up. For k = 3 the level is 1
            // and the side is +0.55, so the box stands at y 0.16 + 0.66 = 0.82; the 0.16 is the
            // top of the pallet's timber.
            var level = k / 2;
            var side = (k % 2) == 0 ? -0.55f : 0.55f;
            stacked[k] = scene.CreateObject($"StackedBox{k + 1}", stack.Transform);
            stacked[k].Transform.LocalPosition = new Vector3(side, 0.16f + (level * 0.66f), 0f);
            stacked[k].Transform.LocalScale = new Vector3(1f, 0.95f, 1f);
            stacked[k].AddComponent(new MeshRenderer { Mesh = cardboard, Material = Material.Lit(Rgba.White) });
            // Each stacked box is in its final place from the start but hidden. The array goes to
            // BoxDestinationScript in filling order, bottom pair first, so keep that order.
            stacked[k].SetActive(false);
        }

        stack.AddComponent(new BoxDestinationScript { jeck = fork.SceneObject, jeckBox = forkBox, boxes = stacked });
        BuildSpareContainer(scene, root, forkLift, forkContainer);

        var buttons = ToolButtons.Build(scene, hud, "Forks", "FORKS UP", "FORKS DOWN");
        // The script lives on the buttons' root, the same object the station returns as
        // ToolButtons, and both click handlers call this one instance.
        var jeck = buttons.Root.AddComponent(new JeckScript { forkLift = forkLift });
        ForkLiftPrefab.ForksSound(buttons.Root);
        buttons.Up.OnClick = jeck.UpJeck;
        buttons.Down.OnClick = jeck.DownJeck;
        // Item is also the key of the fork-lift's card in YardShowroom.Items, so changing the
        // string affects both the win and the card's lock.
        return new YardStation
        {
            Id = Id,
            Title = "STACKING",
            Instructions = "Drive the forks into each box, then into the yellow bay: six boxes make the stack.",
            Root = root,
            Machine = forkLift,
            ToolButtons = buttons.Root,
            UnlocksItem = Item,
        };
    }

    // A container on its spot by the stacking bay: the forks take it and its park's lines show where it goes.
    private static void BuildSpareContainer(Scene scene, SceneObject root, SceneObject forkLift, SceneObject forkContainer)
    {
        // One mesh serves both the container waiting on its spot and the one shown in the park, so
        // they look like the same object.
        var parkedLook = ForkLiftPrefab.Crate(Rgba.FromHex("#B8432F"));
        var park = scene.CreateObject("ContainerPark", root.Transform);
        park.Transform.Position = ContainerPark;
        park.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(2.4f, 2f, 2.4f) });
        var lines = scene.CreateObject("ContainerParkLines", park.Transform);
        // The outline has the same 2.4 m sides as the park's trigger, so the paint shows the area
        // that counts. As a child of the park, it is hidden and shown with it.
        lines.AddComponent(new MeshRenderer { Mesh = Lines(new Vector2(2.4f, 2.4f), Rgba.FromHex("#F2B705")), Material = Material.Lit(Rgba.White), CastShadows = false });
        var parked = scene.CreateObject("ParkedContainer", root.Transform);
        parked.Transform.Position = ContainerPark;
        parked.AddComponent(new MeshRenderer { Mesh = parkedLook, Material = Material.Lit(Rgba.White) });
        // The parked copy is a child of the station root and not of the park, so switching the
        // park on does not reveal it; DP1_Level5 holds the reference to it.
        parked.SetActive(false);
        park.AddComponent(new DP1_Level5 { craneLuggage = forkContainer, destinaitonLuggage = parked });
        // The park starts off, lines and trigger included. ContainerScript is given it as stop, so
        // the park has to exist before the container is built below.
        park.SetActive(false);

        var spot = scene.CreateObject("SpareContainerSpot", root.Transform);
        spot.Transform.Position = SpareContainer;
        // The spot's lines are their own object and not a child of the container, so they do not
        // move or vanish with it.
        spot.AddComponent(new MeshRenderer { Mesh = Lines(new Vector2(1.8f, 1.8f), Rgba.FromHex("#F2F0E6")), Material = Material.Lit(Rgba.White), CastShadows = false });
        var container = scene.CreateObject("SpareContainer", root.Transform);
        container.Transform.Position = SpareContainer;
        container.AddComponent(new MeshRenderer { Mesh = parkedLook, Material = Material.Lit(Rgba.White) });
        container.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.6f, 0f), Size = new Vector3(1.2f, 1.2f, 1.2f) });
        container.AddComponent(new ContainerScript { jeckContainer = forkContainer, forkLift = forkLift, stop = park });
    }

    /// <summary>A painted outline of <paramref name="size"/> on the ground, centred on its object.</summary>
    public static Mesh Lines(Vector2 size, Rgba color)
    {
        // Each strip is centred on an edge of the outline, so the paint reaches 0.1 m beyond the
        // given size: 2.4 m measures 2.6 m across the outside. The strips lie between 0.04 and
        // 0.06 m up, clear of the concrete at 0.01.
        var h = size * 0.5f;
        return new MeshBuilder()
            .AddBox(new Vector3(-h.X, 0.05f, 0f), new Vector3(0.2f, 0.02f, size.Y), color)
            .AddBox(new Vector3(h.X, 0.05f, 0f), new Vector3(0.2f, 0.02f, size.Y), color)
            .AddBox(new Vector3(0f, 0.05f, -h.Y), new Vector3(size.X, 0.02f, 0.2f), color)
            .AddBox(new Vector3(0f, 0.05f, h.Y), new Vector3(size.X, 0.02f, 0.2f), color)
            .Build();
    }
}
