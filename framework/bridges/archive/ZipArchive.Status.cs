namespace KX.Bridges;

public static partial class ZipArchive
{
    /// <summary>The zip plug-in's result codes.</summary>
    public enum Status
    {
        Success = 0,
        Error_OpenInputFile = 1,
        Error_OpenOutputFile = 2,
        Error_ReadFile = 3,
        Error_WriteFile = 4,
        Error_Unknown = 100,
    }
}
