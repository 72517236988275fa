using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>The target of the language buttons.</summary>
public class ChangeLangUI : Component
{
    public void ChangeLang(int _num) => ManagerLanguages.OnLanguageChangeStarted.Invoke(_num);
}
