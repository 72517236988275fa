using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>
/// On a small window letters are drawn no smaller than the readable size, so a hint wraps into more lines than
/// at full size: the cards of the guide's key hints, the auction's hint and the walk hints must grow to hold them.
/// </summary>
public sealed class SmallScreenTextTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(ManagerLanguages.English, 1280, 720)]
    [InlineData(ManagerLanguages.English, 576, 324)]
    [InlineData(ManagerLanguages.Russian, 576, 324)]
    [InlineData(ManagerLanguages.Russian, 320, 180)]
    public void EveryGrowingCardHoldsItsTextAsDrawn(int language, int width, int height)
    {
        _run.StartToMenu();
        ManagerLanguages.OnLanguageChangeStarted.Invoke(language);
        _run.StartToLevel();
        Screen.Width = width;
        Screen.Height = height;
        var cards = SceneManager.ActiveScene!.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<GrowWithText>(includeInactive: true)).ToList();
        Assert.NotEmpty(cards);
        var grown = 0;

        foreach (var card in cards)
        {
            var made = card.GetComponent<RectTransform>()!.Size.Y;
            var wasShown = card.SceneObject.ActiveSelf;
            card.SceneObject.SetActive(true);
            _run.Frames(2);

            var text = card.text;
            var scale = text.RectTransform.Canvas!.ScaleFactor;
            Assert.True(text.HeightDrawnAt(scale) <= text.RectTransform.Size.Y + 0.01f,
                $"{card.SceneObject.Name} \"{text.Content}\": {text.HeightDrawnAt(scale)} drawn in {text.RectTransform.Size.Y} at {width}×{height}");
            grown += card.GetComponent<RectTransform>()!.Size.Y > made + 0.01f ? 1 : 0;
            card.SceneObject.SetActive(wasShown);
        }

        // At full size every hint keeps the size it was made; on a small window some have to grow.
        Assert.Equal(width >= 1280, grown == 0);
    }
}
