using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>
/// A brick of the misaligned wall: it stands still until the arm's front has touched it and the arm's body then
/// strikes it; it falls pushed forward, and once caught on the ground it is counted and removed.
/// </summary>
public sealed class BrickScript : Behaviour
{
    /// <summary>The stored count above which a caught brick completes the mission.</summary>
    public const int CountToWin = 32;

    /// <summary>Seconds from a brick's landing to its counting.</summary>
    public const float CountDelay = 3f;

    /// <summary>Seconds from the winning count to the completion.</summary>
    public const float CompleteDelay = 2f;

    /// <summary>The layer of the catch volumes below the wall.</summary>
    public const int CatchLayer = 10;

    /// <summary>Strength of the push given to the brick when the arm strikes it, in newtons for one physics step.</summary>
    public float force;

    private bool craneDown;

    /// <summary>The arm's front marks the brick; landing on the catch layer has it counted a little later.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "craneFront")
        {
            craneDown = true;
        }

        if (other.SceneObject.Layer == CatchLayer)
        {
            Invoke(nameof(DestroyObj), CountDelay);
        }
    }

    /// <summary>The arm's body knocks a marked brick loose and pushes it forward at the point of impact.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag != "crane" || !craneDown)
        {
            return;
        }

        var body = SceneObject.GetComponent<Rigidbody>();
        if (body is null)
        {
            return;
        }

        body.IsKinematic = false;
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).SceneObject.SetActive(false);
        }

        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : body.WorldCenterOfMass;
        body.AddForceAtPosition(force * Vector3.UnitZ, point, ForceMode.Force);
    }

    private void DestroyObj()
    {
        Prefs.SetInt(PrefKeys.BrickCount, Prefs.GetInt(PrefKeys.BrickCount, 0) + 1);
        var count = Prefs.GetInt(PrefKeys.BrickCount, 0);
        string prefix;
        if (count > CountToWin)
        {
            Invoke(nameof(LevelComp), CompleteDelay);
            prefix = "BrickCount If = ";
        }
        else
        {
            SceneObject.Destroy();
            prefix = "BrickCount Else = ";
        }

        Log.Info(prefix + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void LevelComp()
    {
        GameManagerScript.Instance?.LevelCompleteFunc();
        SceneObject.Destroy();
    }
}
