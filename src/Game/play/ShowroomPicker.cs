using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Play;

/// <summary>The showroom's picker: an unlocked card puts its machine on the turntable; a locked one says how to unlock it.</summary>
public sealed class ShowroomPicker : Behaviour
{
    /// <summary>The turntable's display.</summary>
    public MeshRenderer? Display { get; set; }

    /// <summary>Each card's machine, as one mesh.</summary>
    public Mesh[] Looks { get; set; } = [];

    /// <summary>How high each machine's origin stands over the turntable.</summary>
    public float[] Heights { get; set; } = [];

    /// <summary>The picker's cards, named after the preferences key that unlocks each.</summary>
    public SceneObject[] Cards { get; set; } = [];

    /// <summary>The station whose win unlocks each card.</summary>
    public string[] UnlockedBy { get; set; } = [];

    /// <summary>The line under the cards.</summary>
    public UiText? Hint { get; set; }

    /// <summary>The card shown on the turntable.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>True while card <paramref name="index"/> is locked.</summary>
    public bool IsLocked(int index) => Prefs.GetString(Cards[index].Name, "locked") != UnlockWeapons.Unlocked;

    /// <summary>Button: shows the card's machine if it is unlocked.</summary>
    public void Pick(int index)
    {
        if (index < 0 || index >= Cards.Length)
        {
            return;
        }

        if (IsLocked(index))
        {
            if (Hint is not null)
            {
                Hint.Text = index < UnlockedBy.Length ? $"Locked: win the {UnlockedBy[index]} station to unlock it." : "Locked.";
            }

            return;
        }

        Show(index);
        if (Hint is not null)
        {
            Hint.Text = string.Empty;
        }
    }

    /// <summary>Puts the first unlocked machine on the turntable, or the first one greyed out while none is.</summary>
    protected override void Start()
    {
        for (var i = 0; i < Cards.Length; i++)
        {
            if (!IsLocked(i))
            {
                Show(i);
                return;
            }
        }

        Show(0);
        if (Hint is not null)
        {
            Hint.Text = "Every machine is locked: win the yard's stations to unlock them.";
        }
    }

    private void Show(int index)
    {
        if (Display is null || index >= Looks.Length)
        {
            return;
        }

        Shown = index;
        Display.Mesh = Looks[index];
        Display.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.1f + Heights[index], 0f);
    }
}
