using Groundbreak.Engine;
using Groundbreak.Engine.Physics;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>
/// Watches a demolition target's loose pieces through a mission: how many move in each physics step, and how long
/// the steps take while the most of them move (the mean of the steps within a tenth of the busiest count).
/// </summary>
internal sealed class DemolitionWatch
{
    private readonly List<Rigidbody> pieces = [];
    private readonly List<(int Moving, double Milliseconds)> steps = new(60 * 60 * 10);

    /// <summary>The most pieces awake in one step.</summary>
    public int MostMoving { get; private set; }

    /// <summary>Mean step time while close to <see cref="MostMoving"/> pieces were awake.</summary>
    public double BusiestStepMilliseconds
    {
        get
        {
            var floor = MostMoving * 0.9;
            double sum = 0;
            var count = 0;
            foreach (var (moving, ms) in steps)
            {
                if (moving >= floor)
                {
                    sum += ms;
                    count++;
                }
            }

            return count == 0 ? 0 : sum / count;
        }
    }

    /// <summary>Collects the loose pieces of the mission that is open.</summary>
    public void Find(EngineRuntime runtime)
    {
        var bodies = new List<Rigidbody>();
        runtime.Scenes.FindAll(bodies);
        pieces.Clear();
        pieces.AddRange(bodies.Where(b => b.SceneObject.Layer == DemolitionLayers.Debris));
    }

    /// <summary>Records a step that took <paramref name="milliseconds"/>.</summary>
    public void Record(double milliseconds)
    {
        if (pieces.Count == 0)
        {
            return;
        }

        var moving = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!pieces[i].IsDestroyed && pieces[i].IsActiveAndEnabled && !pieces[i].IsSleeping && !pieces[i].IsKinematic)
            {
                moving++;
            }
        }

        MostMoving = Math.Max(MostMoving, moving);
        steps.Add((moving, milliseconds));
    }
}
