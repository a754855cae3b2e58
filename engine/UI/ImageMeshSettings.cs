namespace Engine.UI;

/// <summary>The image settings a sprite mesh is built from.</summary>
public readonly record struct ImageMeshSettings(
    ImageType Type,
    bool PreserveAspect,
    bool FillCenter,
    FillMethod FillMethod,
    float FillAmount,
    bool FillClockwise,
    int FillOrigin,
    float PixelsPerUnit,
    float MultipliedPixelsPerUnit);
