/*
 * Pins down the camera's conventions: where world points land on the screen, which way rays and
 * the frustum point, and when a camera drawing into a texture takes its turn. The constructor
 * resets the runtime, sets a 1280 by 720 screen and loads a scene holding one tagged camera, then
 * raises that camera to height 2. Expected values therefore centre on pixel (640, 360) and on
 * world height 2. Dispose resets the runtime again so that the scene does not reach later tests.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly Camera _camera;

    public CameraProjectionTests()
    {
        GameLoop.ResetRuntime();
        Screen.Width = 1280;
        Screen.Height = 720;
        SceneManager.Register("Camera", _ => new SceneObject("Eye") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        SceneManager.LoadScene("Camera");
        _camera = Camera.Main!;
        _camera.Transform.Position = new Vector3(0f, 2f, 0f);
    }

    public void Dispose() => GameLoop.ResetRuntime();

    /// <summary>+X shows to the right, +Y up, +Z ahead; a 90 degree yaw looks down +X.</summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 10f, 640f, 360f)]
    [InlineData(0f, 3f, 2f, 10f, 1000f, 360f)]
    [InlineData(0f, -3f, 2f, 10f, 280f, 360f)]
    [InlineData(0f, 0f, 5f, 10f, 640f, 0f)]
    [InlineData(90f, 10f, 2f, 0f, 640f, 360f)]
    public void WorldPointsLandWhereTheConventionSays(float yaw, float x, float y, float z, float expectX, float expectY)
    {
        _camera.Transform.Rotation = Euler.ToRotation(new Vector3(0f, yaw, 0f));
        var screen = _camera.WorldToScreenPoint(new Vector3(x, y, z));

        // Only the side of the centre is compared, so 1000 and 280 merely stand for right and
        // left. Rounding first keeps a tiny error at the centre from counting as a side.
        Assert.Equal(Math.Sign(expectX - 640f), Math.Sign(MathF.Round(screen.X) - 640f));
        Assert.Equal(Math.Sign(expectY - 360f), Math.Sign(MathF.Round(screen.Y) - 360f));
        // Z is depth along the view, not distance: the point (3, 2, 10) is about 10.44 away yet
        // gives 10.
        Assert.Equal(10f, screen.Z, 3);
    }

    [Fact]
    public void TopOfTheViewIsHalfTheFieldOfViewUp()
    {
        _camera.FieldOfView = 60f;
        // Half of 60 degrees is 30, so at depth 10 the top edge lies 10 * tan 30°, about 5.77,
        // above the camera. Screen Y runs downwards, hence row 0.
        var top = new Vector3(0f, 2f + 10f * MathF.Tan(MathF.PI / 6f), 10f);

        Assert.Equal(0f, _camera.WorldToScreenPoint(top).Y, 2);
    }

    [Fact]
    public void ScreenCentreRayAndFrustumFollowTheCamera()
    {
        _camera.Transform.Rotation = Euler.ToRotation(new Vector3(30f, 45f, 0f));
        var ray = _camera.ScreenPointToRay(new Vector2(640f, 360f));
        var frustum = _camera.Frustum;

        Assert.True(Vector3.Distance(_camera.Transform.Forward, ray.Direction) < 1e-3f);
        Assert.True(frustum.Contains(ray.GetPoint(20f)));
        Assert.False(frustum.Contains(ray.GetPoint(-20f)));
        Assert.False(frustum.Contains(ray.GetPoint(_camera.FarClip + 1f)));
        var (behind, ahead) = (ray.GetPoint(-1f), ray.GetPoint(1f));
        // A box around the camera itself must count as visible although one end lies behind it.
        // Min and Max sort the corners per axis, whatever the viewing direction.
        Assert.True(frustum.Intersects(Vector3.Min(behind, ahead), Vector3.Max(behind, ahead)));
    }

    /// <summary>Frames drawn out of eight; a texture changed in between is drawn at once.</summary>
    [Theory]
    [InlineData(1, "11111111")]
    [InlineData(2, "10101010")]
    [InlineData(3, "10010010")]
    public void TextureCameraRedrawsEveryIntervalAndAtOnceAfterResize(int interval, string expected)
    {
        var texture = new RenderTexture(64, 64);
        _camera.RedrawInterval = interval;

        // Concat runs the lazy query to its end here, so all eight turns are taken before the
        // resize.
        var turns = string.Concat(Enumerable.Range(0, 8).Select(_ => _camera.TakeRedrawTurn(texture) ? "1" : "0"));
        texture.Resize(32, 32);
        // With interval 3 the drawn turns are 1, 4 and 7, and the next is due at 10. This is the
        // ninth, so in that row only the resize can explain a redraw.
        var afterResize = _camera.TakeRedrawTurn(texture);
        var another = _camera.TakeRedrawTurn(new RenderTexture(16, 16));

        Assert.Equal(expected, turns);
        Assert.True(afterResize);
        Assert.True(another);
    }
}
