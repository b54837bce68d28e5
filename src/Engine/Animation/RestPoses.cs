using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Animation;

/// <summary>The local poses animated transforms had before a player first moved them, to put them back.</summary>
internal sealed class RestPoses
{
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation, Vector3 Scale)> poses = new(ReferenceEqualityComparer.Instance);

    /// <summary>Notes <paramref name="target"/>'s pose unless it is already noted.</summary>
    public void Remember(Transform target) =>
        poses.TryAdd(target, (target.LocalPosition, target.LocalRotation, target.LocalScale));

    /// <summary>Puts every noted transform that still exists back into its noted pose.</summary>
    public void RestoreAll()
    {
        foreach (var (target, pose) in poses)
        {
            if (target.SceneObject.IsDestroyed)
            {
                continue;
            }

            target.LocalPosition = pose.Position;
            target.LocalRotation = pose.Rotation;
            target.LocalScale = pose.Scale;
        }
    }
}
