/*
 * Maps a build environment to its app ids, config folders and sign-in client ids. The table is
 * filled once through Row, and Current looks up CurrentEnvironment anew on every read, so it
 * follows a later change of environment. An environment without a row gives null, which callers
 * have to handle.
 */
namespace Tovi.CommonScript.Core;

public static partial class GlobalVariables
{
    /// <summary>The per-environment settings, keyed by the number of the environment setting file.</summary>
    public static class Environment
    {
        /// <summary>One row per build environment.</summary>
        public static readonly IReadOnlyDictionary<GlobalEnums.Environment, EnvironmentSettings> EnvironmentSettingsDict =
            new Dictionary<GlobalEnums.Environment, EnvironmentSettings>
            {
                [GlobalEnums.Environment.Development] = Row("Development", "dev"),
                [GlobalEnums.Environment.Release1] = Row("AcceptacenTesting1", "release1"),
                [GlobalEnums.Environment.Release2] = Row("AcceptacenTesting2", "release2"),
            };

        /// <summary>The row of <see cref="CurrentEnvironment"/>, or null when the environment has none.</summary>
        public static EnvironmentSettings? Current =>
            EnvironmentSettingsDict.TryGetValue(CurrentEnvironment, out var row) ? row : null;

        /// <summary>
        /// The suffix ends both app ids and sits inside both client ids, so "dev" gives
        /// "tovi-dev-web" and "tovi-dev-ios". The folder name goes into the two paths verbatim and
        /// must match the directory's spelling.
        /// </summary>
        private static EnvironmentSettings Row(string configFolder, string suffix)
        {
            // Shared by the id and the store link so the two cannot drift apart; being local to
            // Row, it is also the same for every environment.
            const string iosAppId = "0000000000";
            return new EnvironmentSettings
            {
                BundleId = "com.example.tovi." + suffix,
                PackageName = "com.example.tovi." + suffix,
                IosAppId = iosAppId,
                IosAppUpdateUrl = "itms-apps://itunes.apple.com/app/id" + iosAppId,
                OtherGCPConfigFolder = "SupportFiles/ConfigFiles/" + configFolder + "/OtherGCP",
                GoogleSignConfigInFolder = "SupportFiles/ConfigFiles/" + configFolder + "/GoogleSignIn",
                GoogleSignInWebClientId = "tovi-" + suffix + "-web.apps.example.com",
                GoogleSignIniOSClientId = "tovi-" + suffix + "-ios.apps.example.com",
            };
        }
    }
}
