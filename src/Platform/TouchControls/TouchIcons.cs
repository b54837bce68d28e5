using Groundbreak.Engine.UI;

namespace Groundbreak.Platform.TouchControls;

/// <summary>The pictures the standard touch HUD puts on its buttons; the game hands over its own.</summary>
public sealed record TouchIcons(VectorShape Up, VectorShape Down, VectorShape Left, VectorShape Right, VectorShape RotateLeft, VectorShape RotateRight);
