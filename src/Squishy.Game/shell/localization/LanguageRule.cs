using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Russian on a Russian device unless the debug switch is on; English everywhere else.</summary>
public static class LanguageRule
{
    public static bool UseRussian(bool isDebugInverseLanguages) =>
        Application.systemLanguage == SystemLanguage.Russian && !isDebugInverseLanguages;
}
