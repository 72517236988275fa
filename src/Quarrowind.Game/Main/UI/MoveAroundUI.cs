using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Circles an element around a centre at a steady speed of real time, keeping it upright: a busy sign.</summary>
public class MoveAroundUI : Component
{
    internal float speed;
    internal Transform? center;

    private RectTransform? rectTransform;

    protected override void Start() => rectTransform = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (rectTransform is null || center is null)
        {
            return;
        }
        var pivot = CenterInParentSpace();
        var turn = Matrix3x2.CreateRotation(speed * Time.UnscaledDeltaTime * MathF.PI / 180f, pivot);
        rectTransform.AnchoredPosition = Vector2.Transform(rectTransform.AnchoredPosition, turn);
        Transform.EulerAngles = Vector3.Zero;
    }

    // Around the parent's middle when the centre is the parent, else around the centre's own place beside us.
    private Vector2 CenterInParentSpace() =>
        center == Transform.Parent ? Vector2.Zero : center!.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
}
