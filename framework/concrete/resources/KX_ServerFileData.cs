namespace KX.ResourceControl;

/// <summary>The concrete server-list data asset.</summary>
public class KX_ServerFileData : KX_ServerFileDataBase
{
}
