using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Yard.YardLayout;

namespace Groundbreak.Game.Scenes.Yard;

/// <summary>
/// Station 5, the showroom: the yard's machines turn on a turntable, picked from a strip of cards. A card stays
/// locked, with its price, until its station has been won in the yard.
/// </summary>
public static class YardShowroom
{
    /// <summary>The station's short name.</summary>
    public const string Id = "showroom";

    /// <summary>The picker's items: the key each is stored under, its name, its price, and which station unlocks it.</summary>
    public static readonly (string Key, string Name, int Price, string Station)[] Items =
    [
        (YardStacking.Item, "FORK-LIFT", 2000, "STACKING"),
        (YardCraneLift.Item, "CRANE", 5000, "CRANE LIFT"),
        (YardTwoDrop.Item, "TRUCK", 3500, "TWO DROPS"),
        (YardPloughing.Item, "TRACTOR", 4000, "PLOUGHING"),
    ];

    /// <summary>Builds the station under <paramref name="root"/>, its picker on <paramref name="canvas"/>.</summary>
    public static YardStation Build(Scene scene, SceneObject root, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        var table = scene.CreateObject("Turntable", root.Transform);
        table.Transform.Position = Turntable + new Vector3(0f, 0.3f, 0f);
        table.AddComponent(new MeshRenderer { Mesh = Disk(), Material = Material.Lit(Rgba.White) });
        table.AddComponent<RotateVehicle>();
        var display = scene.CreateObject("Display", table.Transform);
        var renderer = display.AddComponent(new MeshRenderer { Material = Material.Lit(Rgba.White) });

        // The camera's mark stands still in front of the turntable, so the machine turns and the hall does not.
        var viewpoint = scene.CreateObject("ShowroomView", root.Transform);
        viewpoint.Transform.Position = Turntable + new Vector3(0f, 0.5f, -2f);

        var looks = new Mesh[Items.Length];
        var heights = new float[Items.Length];
        (looks[0], heights[0]) = (Baked(scene, s => ForkLiftPrefab.Build(s, root.Transform)), 0f);
        (looks[1], heights[1]) = (Baked(scene, s => MobileCranePrefab.Build(s, root.Transform)), 0f);
        (looks[2], heights[2]) = (Baked(scene, s => TruckPrefab.Build(s, root.Transform)), 0f);
        (looks[3], heights[3]) = (Baked(scene, s => TractorPrefab.Build(s, root.Transform)), TractorPrefab.OriginHeight);

        var picker = BuildPicker(scene, canvas);
        var showroom = root.AddComponent(new ShowroomPicker { Display = renderer, Looks = looks, Heights = heights, Cards = picker.Cards, Hint = picker.Hint, UnlockedBy = Array.ConvertAll(Items, item => item.Station) });
        for (var i = 0; i < picker.Cards.Length; i++)
        {
            var index = i;
            picker.Cards[i].GetComponent<UiButton>()!.OnClick = () => showroom.Pick(index);
        }

        return new YardStation
        {
            Id = Id,
            Title = "SHOWROOM",
            Instructions = "Pick a machine to see it turn. Win its station in the yard to unlock it.",
            Root = root,
            Machine = viewpoint,
            ToolButtons = picker.Root,
            HasObjective = false,
        };
    }

    private static (SceneObject Root, SceneObject[] Cards, UiText Hint) BuildPicker(Scene scene, SceneObject canvas)
    {
        var strip = HudWidgets.Panel(scene, canvas.Transform, "ShowroomPicker", UiRect.Place(Anchor.Bottom, new Vector2(0f, -20f), new Vector2(760f, 150f)), outline: true);
        var hint = HudWidgets.Text(scene, strip.Transform, "ShowroomHint", UiRect.Stretch(Vector2.Zero, new Vector2(1f, 0f), 10f, -44f, 10f, 4f), string.Empty, 22f, bold: true);
        var cards = new SceneObject[Items.Length];
        for (var i = 0; i < Items.Length; i++)
        {
            var (key, name, price, _) = Items[i];
            var card = HudWidgets.Panel(scene, strip.Transform, key, UiRect.At(100f + (i * 186f), 75f, 170f, 126f), GamePalette.PanelLight, outline: true);
            card.AddComponent(new UiButton());
            HudWidgets.Text(scene, card.Transform, key + "Name", UiRect.Stretch(Vector2.Zero, new Vector2(1f, 0f), 6f, 8f, 6f, -40f), name, 24f, bold: true);
            var select = HudWidgets.Group(scene, card.Transform, key + "Select", UiRect.Place(Anchor.TopRight, new Vector2(-6f, 6f), new Vector2(30f, 30f)));
            select.AddComponent(new UiImage { Sprite = Sprite.Icon(Icons.Tick, GamePalette.Green), BlocksPointer = false, Enabled = false });
            var money = HudWidgets.Text(scene, card.Transform, key + "Price", UiRect.Stretch(new Vector2(0f, 1f), Vector2.One, 6f, -44f, 6f, 8f), $"$ {price}", 24f, bold: true);
            money.Color = GamePalette.Yellow;

            // The lock sits over the card as its child; it reads the card's key and goes if that says "Unlocked".
            var padlock = HudWidgets.Group(scene, card.Transform, key + "Lock", UiRect.Place(Anchor.Center, new Vector2(0f, 4f), new Vector2(44f, 44f)));
            padlock.AddComponent(new UiImage { Sprite = Sprite.Icon(Icons.Lock, GamePalette.Text), BlocksPointer = false });
            padlock.AddComponent(new UnlockWeapons { select = select, weaponMoney = money.SceneObject });
            cards[i] = card;
        }

        strip.SetActive(false);
        return (strip, cards, hint);
    }

    // A machine built only to be copied into one mesh: switched off before anything in it wakes, its hidden loads
    // set aside so they are not copied, then thrown away.
    private static Mesh Baked(Scene scene, Func<Scene, SceneObject> build)
    {
        var source = build(scene);
        source.SetActive(false);
        var hidden = new List<SceneObject>();
        SetAsideHidden(source.Transform, hidden);
        var mesh = PropsDummyTruck.Bake(source);
        source.Destroy();
        foreach (var part in hidden)
        {
            part.Destroy();
        }

        return mesh;
    }

    private static void SetAsideHidden(Transform parent, List<SceneObject> hidden)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                child.SetParent(null);
                hidden.Add(child.SceneObject);
            }
            else
            {
                SetAsideHidden(child, hidden);
            }
        }
    }

    // A steel disk with painted spokes, so its turn shows.
    private static Mesh Disk()
    {
        var b = new MeshBuilder().AddCylinder(Vector3.Zero, 6f, 0.2f, Rgba.FromHex("#4A4F55"), 40);
        for (var k = 0; k < 8; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 4f);
            b.AddBox(Vector3.Transform(new Vector3(0f, 0.11f, 3.6f), turn), new Vector3(0.25f, 0.02f, 4.4f), Rgba.FromHex("#F2B705"), turn);
        }

        return b.Build();
    }
}
