namespace Groundbreak.Engine.UI;

/// <summary>Receives the shown UI elements in draw order (see <see cref="UiSystem.Visit"/>).</summary>
public interface IUiVisitor
{
    /// <summary>One element; later ones draw over earlier ones.</summary>
    void Visit(in UiElement element);
}
