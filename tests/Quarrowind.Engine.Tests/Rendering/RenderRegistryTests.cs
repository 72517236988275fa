/*
 * Checks that the registry of renderers matches the enabled ones as they leave, return and are
 * copied. Each test starts from a reset runtime with an empty scene, so the list holds just what
 * the test adds. Enabling or disabling a renderer is what moves it in and out.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    public RenderRegistryTests()
    {
        GameLoop.ResetRuntime();
        SceneManager.Register("Registry", _ => { });
        SceneManager.LoadScene("Registry");
    }

    public void Dispose() => GameLoop.ResetRuntime();

    /// <summary>Whatever leaves, from wherever in the list, exactly the others stay, each once.</summary>
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 4 })]
    [InlineData(new[] { 2, 0, 3 })]
    [InlineData(new[] { 4, 3, 2, 1, 0 })]
    public void DisablingLeavesExactlyTheRest(int[] leaving)
    {
        // ToList is needed: the lazy query would otherwise create five new objects each time it is
        // read.
        var renderers = Enumerable.Range(0, 5).Select(i => new SceneObject($"R{i}").AddComponent<MeshRenderer>()).ToList();

        foreach (var i in leaving)
        {
            renderers[i].Enabled = false;
            // The repeat must do nothing; a second removal could take out a neighbour.
            renderers[i].Enabled = false;
        }

        var staying = renderers.Where((_, i) => !leaving.Contains(i));
        // Sorting both sides by name leaves the registry free to reorder itself on removal.
        Assert.Equal(staying.OrderBy(r => r.SceneObject.Name), RenderRegistry.Renderers.OrderBy(r => r.SceneObject.Name));
        renderers[leaving[0]].Enabled = true;
        // For { 2, 0, 3 } this is 5 - 3 + 1 = 3.
        Assert.Equal(renderers.Count - leaving.Length + 1, RenderRegistry.Renderers.Distinct().Count());
    }

    /// <summary>A copy starts with its original's place in the list: it must still join, and its leaving must not take the original out.</summary>
    [Fact]
    public void ACopyJoinsAndLeavesOnItsOwn()
    {
        // With this one in front, the original stands at place 1 rather than 0.
        var first = new SceneObject("First").AddComponent<MeshRenderer>();
        var original = new SceneObject("Original").AddComponent<MeshRenderer>();

        var copy = EngineObject.Instantiate(original.SceneObject).GetComponent<MeshRenderer>()!;
        // Here order does count: newcomers join at the end.
        Assert.Equal([first, original, copy], RenderRegistry.Renderers);
        copy.Enabled = false;
        copy.Enabled = false;

        Assert.Equal([first, original], RenderRegistry.Renderers);
    }
}
