/*
 * Binds nine functions of the system's GL library to unmanaged function pointers and wraps them in
 * small typed methods. The static constructor does all the binding before the first method call
 * runs: LoadSystemGl finds the library, then Export looks up each function by name. The wrappers
 * act on the GL context current on the calling thread, so the window must be open first. They
 * change the same state that rlgl draws with.
 */
using System.Runtime.InteropServices;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// The few OpenGL 1.x calls that rlgl does not wrap: multisampling state and depth-texture compare modes.
/// They are plain exports of the system's GL library on every desktop, so no extension loader is needed.
/// </summary>
internal static unsafe class Gl
{
    /// <summary>
    /// Constants are compiled into their callers, so reading one does not run the static
    /// constructor or load the library.
    /// </summary>
    public const int Multisample = 0x809D;
    public const int Samples = 0x80A9;
    public const int RendererName = 0x1F01;
    public const int Texture2D = 0x0DE1;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int TextureWrapS = 0x2802;
    public const int TextureWrapT = 0x2803;
    public const int ClampToEdge = 0x812F;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int Lequal = 0x0203;
    public const int DepthComponent = 0x1902;
    public const int DepthComponent16 = 0x81A5;
    public const int UnsignedShort = 0x1403;

    private static readonly delegate* unmanaged<int, void> EnableCall;
    private static readonly delegate* unmanaged<int, void> DisableCall;
    private static readonly delegate* unmanaged<void> FinishCall;
    private static readonly delegate* unmanaged<int, int*, void> GetIntegervCall;
    private static readonly delegate* unmanaged<int, byte*> GetStringCall;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteriCall;
    private static readonly delegate* unmanaged<int, uint, void> BindTextureCall;
    private static readonly delegate* unmanaged<int, uint*, void> GenTexturesCall;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2DCall;

    /// <summary>
    /// One missing function fails the whole class: the exception reaches the first caller inside a
    /// TypeInitializationException, and later calls throw it again.
    /// </summary>
    static Gl()
    {
        var library = LoadSystemGl();
        EnableCall = (delegate* unmanaged<int, void>)Export(library, "glEnable");
        DisableCall = (delegate* unmanaged<int, void>)Export(library, "glDisable");
        FinishCall = (delegate* unmanaged<void>)Export(library, "glFinish");
        GetIntegervCall = (delegate* unmanaged<int, int*, void>)Export(library, "glGetIntegerv");
        GetStringCall = (delegate* unmanaged<int, byte*>)Export(library, "glGetString");
        TexParameteriCall = (delegate* unmanaged<int, int, int, void>)Export(library, "glTexParameteri");
        BindTextureCall = (delegate* unmanaged<int, uint, void>)Export(library, "glBindTexture");
        GenTexturesCall = (delegate* unmanaged<int, uint*, void>)Export(library, "glGenTextures");
        TexImage2DCall = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Export(library, "glTexImage2D");
    }

    /// <summary>
    /// Takes effect on draws submitted from now on; triangles still waiting in rlgl's batch are
    /// drawn with the new state too.
    /// </summary>
    public static void Enable(int capability) => EnableCall(capability);

    public static void Disable(int capability) => DisableCall(capability);

    /// <summary>Waits until the GPU has done everything asked of it, so that a pass can be timed.</summary>
    public static void Finish() => FinishCall();

    /// <summary>
    /// There is room for one int, so ask only for single values: a name such as GL_VIEWPORT writes
    /// four and would overrun the stack variable.
    /// </summary>
    public static int GetInteger(int name)
    {
        var value = 0;
        GetIntegervCall(name, &value);
        return value;
    }

    /// <summary>
    /// The text is copied into a managed string; a null pointer from GL becomes an empty one.
    /// </summary>
    public static string GetString(int name) => Marshal.PtrToStringUTF8((nint)GetStringCall(name)) ?? "";

    public static void BindTexture(uint id) => BindTextureCall(Texture2D, id);

    /// <summary>
    /// Changes whichever 2D texture is bound on the active unit, so bind the right one first.
    /// </summary>
    public static void TexParameter(int name, int value) => TexParameteriCall(Texture2D, name, value);

    /// <summary>A square 16-bit depth texture, bound on return: half the memory of the 24-in-32-bit default.</summary>
    public static uint CreateDepthTexture16(int size)
    {
        // The caller owns this id; nothing here deletes it.
        uint id;
        GenTexturesCall(1, &id);
        BindTexture(id);
        // Null pixels reserve storage without filling it. At two bytes a texel, a size of 2048
        // takes 8 MiB. Only level 0 exists, so the caller must set a minifying filter without
        // mipmaps before sampling; GL's default one needs them.
        TexImage2DCall(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        TexParameter(TextureWrapS, ClampToEdge);
        TexParameter(TextureWrapT, ClampToEdge);
        return id;
    }

    private static nint LoadSystemGl()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        // The first name that loads wins: on Linux a missing libGL.so.1 leads on to libGL.so. The
        // handle is never freed, because the function pointers lead into that library.
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var handle))
            {
                return handle;
            }
        }
        throw new DllNotFoundException("No OpenGL library was found (" + string.Join(", ", names) + ").");
    }

    /// <summary>
    /// Throws here rather than storing a null pointer that would crash at its first call.
    /// </summary>
    private static nint Export(nint library, string name)
        => NativeLibrary.TryGetExport(library, name, out var address) ? address
            : throw new EntryPointNotFoundException("The OpenGL library has no " + name + ".");
}
