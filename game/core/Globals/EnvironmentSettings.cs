/*
 * Holds one environment's identifiers as plain fields, all starting empty except the two login
 * credentials, which come from DeploymentSettings. ToString lists them for display, passing those
 * two through DeploymentSettings.Mask first.
 */
using System.Text;

namespace Tovi.CommonScript.Core;

/// <summary>The store ids, sign-in client ids and member-login credentials of one build environment.</summary>
public sealed class EnvironmentSettings
{
    public string Note = "";
    public string BundleId = "";
    public string PackageName = "";
    public string IosAppId = "";
    public string IosAppUpdateUrl = "";
    public string OtherGCPConfigFolder = "";
    public string GoogleSignConfigInFolder = "";
    public string GoogleSignInWebClientId = "";
    public string GoogleSignIniOSClientId = "";
    /// <summary>
    /// Both credentials are copied when the instance is created, so a later change in
    /// DeploymentSettings does not reach an existing object.
    /// </summary>
    public string VQLoginAPIAppId = DeploymentSettings.MemberLoginAppId;
    public string VQLoginAPIServiceCode = DeploymentSettings.MemberLoginServiceCode;

    /// <summary>One "&lt;name&gt; => value" line per field in declaration order, "null" when unset; the member-login credentials are masked.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        Line(sb, nameof(Note), Note);
        Line(sb, nameof(BundleId), BundleId);
        Line(sb, nameof(PackageName), PackageName);
        Line(sb, nameof(IosAppId), IosAppId);
        Line(sb, nameof(IosAppUpdateUrl), IosAppUpdateUrl);
        Line(sb, nameof(OtherGCPConfigFolder), OtherGCPConfigFolder);
        Line(sb, nameof(GoogleSignConfigInFolder), GoogleSignConfigInFolder);
        Line(sb, nameof(GoogleSignInWebClientId), GoogleSignInWebClientId);
        Line(sb, nameof(GoogleSignIniOSClientId), GoogleSignIniOSClientId);
        // Keep the mask on these two lines: "abcdef" prints as "ab****", four characters or fewer
        // print as stars only, and an empty value as "(not set)".
        Line(sb, nameof(VQLoginAPIAppId), DeploymentSettings.Mask(VQLoginAPIAppId));
        Line(sb, nameof(VQLoginAPIServiceCode), DeploymentSettings.Mask(VQLoginAPIServiceCode));
        return sb.ToString();
    }

    /// <summary>
    /// Only null prints as "null"; an empty string leaves nothing after the arrow. Lines end in
    /// '\n' on every platform.
    /// </summary>
    private static void Line(StringBuilder sb, string name, string? value) =>
        sb.Append('<').Append(name).Append("> => ").Append(value ?? "null").Append('\n');
}
