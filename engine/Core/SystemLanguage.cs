namespace Engine.Core;

/// <summary>The device language, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Japanese,
    Chinese,
    Korean,
    French,
    German,
    Spanish,
}
