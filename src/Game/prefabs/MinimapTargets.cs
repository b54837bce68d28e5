using Groundbreak.Engine;

namespace Groundbreak.Game.Prefabs;

/// <summary>The minimap targets that are active now, so the minimap finds the current one without searching the scene.</summary>
public sealed class MinimapTargets
{
    private readonly List<MinimapTarget> active = [];
    private int sequence;

    /// <summary>The targets of <paramref name="runtime"/>.</summary>
    public static MinimapTargets Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static () => new MinimapTargets());
    }

    /// <summary>The target the player should head for now, or null.</summary>
    public MinimapTarget? Current
    {
        get
        {
            MinimapTarget? best = null;
            for (var i = 0; i < active.Count; i++)
            {
                var target = active[i];
                if (best is null || target.Priority < best.Priority || (target.Priority == best.Priority && target.Sequence < best.Sequence))
                {
                    best = target;
                }
            }

            return best;
        }
    }

    internal int NextSequence() => sequence++;

    internal void Add(MinimapTarget target)
    {
        if (!active.Contains(target))
        {
            active.Add(target);
        }
    }

    internal void Remove(MinimapTarget target) => active.Remove(target);
}
