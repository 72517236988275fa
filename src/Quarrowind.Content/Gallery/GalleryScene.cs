namespace Quarrowind.Content.Gallery;

/// <summary>The scene that shows every widget and animation state.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Register()
    {
    }
}
