using Quarrowind.Engine.UI;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>What a subtree inherits while drawing: the groups' alpha and the masks' clip box (screen pixels).</summary>
internal readonly record struct UiDrawContext(float Alpha, UiRect? Clip);
