using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// A waypoint of a signposted route: reached by the player, it hides its guide arrow (except on water missions),
/// shows what comes next, moves the camera on to its next view and hides itself.
/// </summary>
public sealed class ManagingFunctionality : Behaviour
{
    /// <summary>The guide arrow belonging to this waypoint.</summary>
    public SceneObject? AssociatedArrow;

    /// <summary>Switched on when the waypoint is reached; may be empty.</summary>
    public SceneObject? CamShiftDest;

    /// <summary>Already triggered; cleared each time the waypoint is switched on.</summary>
    public bool Onced;

    /// <summary>Mission numbers on which the arrow stays visible.</summary>
    public List<int> WaterLevels = [];

    /// <summary>The current mission is in <see cref="WaterLevels"/>.</summary>
    public bool IsWaterlevel;

    /// <summary>Re-arms the waypoint.</summary>
    protected override void OnEnable() => Onced = false;

    /// <summary>Learns whether this is a water mission.</summary>
    protected override void Start()
    {
        var level = Prefs.GetInt(PrefKeys.Level, 1);
        IsWaterlevel = WaterLevels.Contains(level);
    }

    /// <summary>The player reaches the waypoint.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Player" || Onced)
        {
            return;
        }

        if (!IsWaterlevel)
        {
            AssociatedArrow?.SetActive(false);
        }

        CamShiftDest?.SetActive(true);

        // Following the route is the game's way and stays the default; a player who chose to keep their view keeps it.
        if (!HudSettings.KeepMyView(Prefs))
        {
            CameraManager.ChangeCamera(Runtime);
        }

        Onced = true;
        var mesh = GetComponent<MeshRenderer>();
        if (mesh is not null)
        {
            mesh.Enabled = false;
        }

        SceneObject.SetActive(false);
    }
}
