using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Animation;

/// <summary>The clips an animated object has played, each bound once below it and bound again when it gained tracks.</summary>
internal sealed class ClipBindings
{
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new(ReferenceEqualityComparer.Instance);

    /// <summary>The binding of <paramref name="clip"/> below <paramref name="owner"/>, noting first poses in <paramref name="rest"/> if given.</summary>
    public ClipBinding For(AnimationClip clip, Component owner, RestPoses? rest)
    {
        if (!bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, owner, rest);
            bindings.Add(clip, binding);
        }
        else if (binding.IsStale)
        {
            binding.Bind(owner, rest);
        }

        return binding;
    }
}
