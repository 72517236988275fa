/*
 * Wraps one raylib shader: compiles it, caches uniform locations by name and sets values by type.
 * Begin must come before any Set, because OpenGL writes uniforms to the program in use, not to the
 * one whose method is called.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>A compiled shader with its uniform locations looked up once.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly Dictionary<string, int> _locations = new();

    public ShaderProgram(string vertex, string fragment)
    {
        _shader = Rl.LoadShaderFromMemory(vertex, fragment);
        // raylib does not throw when compiling fails but falls back to its default shader, so
        // getting that id back is the sign of failure.
        if (_shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("A scene shader failed to compile.");
        }
    }

    public uint Id => _shader.Id;

    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            location = Rl.GetShaderLocation(_shader, name);
            // A missing uniform's -1 is cached too, so it is not looked up again.
            _locations[name] = location;
        }
        return location;
    }

    public void Begin() => Rlgl.EnableShader(_shader.Id);

    public static void End() => Rlgl.DisableShader();

    public void Set(int location, Matrix4x4 value) => Rlgl.SetUniformMatrix(location, value);

    /// <summary>
    /// OpenGL reads the value during the call, so the address of a parameter is enough.
    /// </summary>
    public void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    public void Dispose() => Rl.UnloadShader(_shader);
}
