/*
 * Carries one notice as plain data; its times are nullable text, and only the banner has an end
 * beside its start.
 */
namespace Tovi.CommonScript.Network;

/// <summary>One notice with its home-screen banner.</summary>
public partial class DefinitionNotice
{
    public int mst_notice_id;
    public string? title;
    public string? url;
    public string? banner_image_name;
    public string? publish_start_on;
    public string? banner_display_start_on;
    public string? banner_display_end_on;
    public int order;
}
