using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>The open list of a <see cref="Dropdown"/>: the back key closes it and gives the focus back to the box.</summary>
public sealed class DropdownList : Component, ICancelHandler
{
    public Dropdown? Owner { get; set; }

    public void OnCancel() => Owner?.Hide();
}
