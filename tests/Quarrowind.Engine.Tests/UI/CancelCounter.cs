using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.UI;

/// <summary>A page root that reports the back key.</summary>
public sealed class CancelCounter : Component, ICancelHandler
{
    public Action? OnCancelled { get; set; }

    public void OnCancel() => OnCancelled?.Invoke();
}
