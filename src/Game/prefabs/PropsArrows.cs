using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Prefabs;

/// <summary>Glowing guide arrows: the one that rides with the truck, and the route arrows that mark each turn.</summary>
public static class PropsArrows
{
    /// <summary>The colour of every guide arrow.</summary>
    public static readonly Rgba GuideColor = Rgba.FromHex("#FFD21F");

    private static Mesh? flatArrow;
    private static Mesh? routeMarker;

    /// <summary>An arrow lying flat, its tip along +z, about 4 m long.</summary>
    public static Mesh FlatArrow => flatArrow ??= BuildFlatArrow(new MeshBuilder(), Vector3.Zero, 1f, GuideColor).Build();

    /// <summary>
    /// A route marker: a big arrow painted on the road (tip along +z) and, over the road, a standing board whose
    /// chevron points up for "straight on".
    /// </summary>
    public static Mesh RouteMarker => routeMarker ??= BuildRouteMarker();

    /// <summary>
    /// The arrow that rides over the player's vehicle at <paramref name="height"/>, tilted nose-up toward the chase
    /// camera; it follows the vehicle once an <see cref="ArrowDirection"/> is added to it.
    /// </summary>
    public static SceneObject RiderArrow(Scene scene, Transform parent, Vector3 start, float height)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var arrow = scene.CreateObject("GuideArrow", parent);
        arrow.Transform.Position = new Vector3(start.X, height, start.Z);
        arrow.Transform.EulerAngles = new Vector3(-20f, 0f, 0f);
        arrow.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        arrow.AddComponent(new MeshRenderer { Mesh = FlatArrow, Material = Material.Glowing(Rgba.White), CastShadows = false });
        return arrow;
    }

    /// <summary>A route arrow on the road at <paramref name="position"/>, pointing the way to go (<paramref name="yaw"/>, degrees).</summary>
    public static SceneObject RouteArrow(Scene scene, Transform parent, string name, Vector3 position, float yaw)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var arrow = scene.CreateObject(name, parent);
        arrow.Transform.Position = position;
        arrow.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        arrow.AddComponent(new MeshRenderer { Mesh = RouteMarker, Material = Material.Glowing(Rgba.White), CastShadows = false });
        return arrow;
    }

    private static MeshBuilder BuildFlatArrow(MeshBuilder builder, Vector3 center, float scale, Rgba color)
    {
        ReadOnlySpan<Vector2> outline =
        [
            new(-0.55f * scale, -2f * scale), new(0.55f * scale, -2f * scale), new(0.55f * scale, 0.4f * scale),
            new(1.4f * scale, 0.4f * scale), new(0f, 2f * scale), new(-1.4f * scale, 0.4f * scale), new(-0.55f * scale, 0.4f * scale),
        ];

        // Tipped over so the outline's +y becomes +z and its depth stands vertical.
        return builder.AddExtrusion(outline, 0.25f * scale, color, center, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
    }

    private static Mesh BuildRouteMarker()
    {
        var builder = new MeshBuilder();
        BuildFlatArrow(builder, new Vector3(0f, 0.12f, 0f), 1.6f, GuideColor);

        // The board faces back along -z, toward the driver approaching; its chevron points up.
        ReadOnlySpan<Vector2> chevron = [new(-1.2f, -0.4f), new(0f, 0.8f), new(1.2f, -0.4f), new(1.2f, -1.1f), new(0f, 0.1f), new(-1.2f, -1.1f)];
        builder.AddExtrusion(chevron, 0.2f, GuideColor, new Vector3(0f, 5.2f, 0f));
        builder.AddExtrusion(chevron, 0.2f, GuideColor, new Vector3(0f, 6.4f, 0f));
        builder.AddBox(new Vector3(0f, 5.6f, 0.25f), new Vector3(3.2f, 3f, 0.15f), MapPalette.SignBlue.WithAlpha(1f));
        return builder.Build();
    }
}
