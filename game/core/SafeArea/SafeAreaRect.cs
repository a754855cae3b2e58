namespace Tovi.CommonScript.Core;

/// <summary>A pixel rectangle of the screen (origin bottom-left).</summary>
public readonly record struct SafeAreaRect(float X, float Y, float Width, float Height);
