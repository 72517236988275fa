/*
 * Gives each physics test its own scene and a loop that advances only when the test asks. The
 * engine keeps runtime state in statics, so the constructor resets it, loads an empty scene and
 * then builds the platform and loop, and Dispose resets it again. Tests place bodies with the
 * static builders, which add to the current scene, and then step with RunFrames or RunSeconds.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Engine.Tests.Physics;

/// <summary>A fresh scene on a headless loop at one fixed step per frame, with builders for simple bodies.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected PhysicsFixture()
    {
        GameLoop.ResetRuntime();
        // The scene must be registered under its name before LoadScene can ask for it; its setup
        // callback adds nothing.
        SceneManager.Register("PhysicsTest", _ => { });
        SceneManager.LoadScene("PhysicsTest");
        Platform = new HeadlessPlatform(Time.FixedDeltaTime);
        Loop = new GameLoop(Platform);
    }

    protected HeadlessPlatform Platform { get; }

    protected GameLoop Loop { get; }

    public void Dispose()
    {
        GameLoop.ResetRuntime();
        GC.SuppressFinalize(this);
    }

    protected void RunSeconds(float seconds)
    {
        // Rounding matters because a float quotient such as 0.2 / 0.02 may land just under 10,
        // which a bare cast would cut to 9. A span under half a frame runs no frame.
        var frames = (int)MathF.Round(seconds / Platform.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Loop.RunFrame();
        }
    }

    protected void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.RunFrame();
        }
    }

    protected static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var sceneObject = new SceneObject(name) { Layer = layer };
        sceneObject.Transform.Position = position;
        var box = sceneObject.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A wide slab whose top face is at y = 0.</summary>
    protected static BoxCollider Ground(float width = 200f) => StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(width, 1f, width));

    protected static Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        // A body is the static box plus a Rigidbody on the same object, so it stays on layer 0
        // unless the caller changes it.
        var box = StaticBox(name, position, size);
        var rigidbody = box.SceneObject.AddComponent<Rigidbody>();
        rigidbody.Mass = mass;
        return rigidbody;
    }

    protected static Rigidbody DynamicSphere(string name, Vector3 position, float radius, float mass = 1f)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent<SphereCollider>().Radius = radius;
        var rigidbody = sceneObject.AddComponent<Rigidbody>();
        rigidbody.Mass = mass;
        return rigidbody;
    }
}
