using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The loading zone that ends with the hand-over: the truck waits until its bar fills, then is left standing here
/// (as a static model) and the player takes over the excavator and the touch HUD.
/// </summary>
public sealed class DL1 : Behaviour
{
    /// <summary>A static truck model left standing in the zone.</summary>
    public SceneObject? dummyTruck;

    /// <summary>The excavator the player takes over.</summary>
    public SceneObject? excavator;

    /// <summary>Where the excavator is put.</summary>
    public Transform? excavatorPosition;

    /// <summary>The truck the player drove in.</summary>
    public SceneObject? realTruck;

    /// <summary>Carries the follow camera.</summary>
    public SceneObject? Cameramain;

    /// <summary>The next objective, shown after the hand-over.</summary>
    public SceneObject? destinationPointFinal;

    /// <summary>The on-screen driving controls.</summary>
    public SceneObject? drvCanvas;

    /// <summary>The touch-controls canvas that works the excavator.</summary>
    public SceneObject? TchCanvas;

    /// <summary>The touch-controls game pad.</summary>
    public SceneObject? TchGamePad;

    /// <summary>The loading-bar display; without it the zone does nothing.</summary>
    public SceneObject? LoadingObj;

    /// <summary>A truck drives in: the bar shows and starts filling.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (LoadingObj is null || !TagTest.Matches(other, "Truck"))
        {
            return;
        }

        LoadingObj.SetActive(true);
        LoadingCheck.FillNow = true;
    }

    /// <summary>The truck is still here when its bar has filled: hand the player over to the excavator.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (LoadingObj is null || !LoadingCheck.LoadingComplete || !TagTest.Matches(other, "Truck"))
        {
            return;
        }

        dummyTruck?.SetActive(true);
        excavator?.SetActive(true);
        realTruck?.SetActive(false);
        if (excavator is not null && excavatorPosition is not null)
        {
            excavator.Transform.Position = excavatorPosition.Position;
            excavator.Transform.Rotation = excavatorPosition.Rotation;
        }

        var followCamera = Cameramain?.GetComponent<FollowCamera>();
        if (followCamera is not null)
        {
            followCamera.Target = excavator?.Transform;
        }

        destinationPointFinal?.SetActive(true);
        drvCanvas?.SetActive(false);
        TchCanvas?.SetActive(true);
        GameManagerScript.checkBool = true;
        TchGamePad?.SetActive(true);
        LoadingCheck.FillNow = false;
        LoadingCheck.LoadingComplete = false;
        SceneObject.SetActive(false);
    }

    /// <summary>The truck leaves early: the bar drains.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (LoadingObj is null || !TagTest.Matches(other, "Truck"))
        {
            return;
        }

        LoadingCheck.FillNow = false;
    }
}
