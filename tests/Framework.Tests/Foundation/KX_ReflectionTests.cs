/*
 * Checks how editor-only calls are answered outside the editor. KX_EngineEditorReflection passes
 * its calls to the service registered in KX_AssemblyCacher under WrapperName, and the default stub
 * answers with a fixed text, false or null. The cacher is a shared singleton, so a test that
 * replaces the service has to put a stub back.
 */
using KX.Reflection;

namespace Framework.Tests.Foundation;

public sealed class KX_ReflectionTests
{
    [Fact]
    public void Device_stubs_answer_as_outside_the_editor()
    {
        Assert.Equal("this is not editor", KX_EngineEditorReflection.GetAssetPath(new object()));
        Assert.Equal("this is not editor", KX_EngineEditorReflection.ActiveBuildTarget());
        Assert.False(KX_EngineEditorReflection.IsSubAsset(new object()));
        Assert.Null(KX_EngineEditorReflection.LoadAllAssetsAtPath("a"));
        Assert.Null(KX_EngineEditorReflection.LoadAllAssetRepresentationAtPath("a"));
        Assert.Null(KX_EngineEditorReflection.LoadAssetAtPath<string>("a"));
        Assert.Null(KX_EngineEditorReflection.GetPrefabObject(new object()));
        Assert.Null(KX_EngineEditorReflection.GetPrefabParent(new object()));
        // These three calls return nothing, so the check is only that they don't throw, even for
        // null objects.
        KX_EngineEditorReflection.ImportAsset("a");
        KX_EngineEditorReflection.AddObjectToAsset(null, null);
        KX_EngineEditorReflection.RecordObject(null, "undo");
        Assert.Null(KX_ResObjectReflection.GetEditorResource(true, new object()));
    }

    /// <summary>
    /// System.IO.File exists in the runtime and still gives null, which shows that the lookup does
    /// not fall back to searching loaded assemblies. A name with an assembly part gives null too.
    /// </summary>
    [Theory]
    [InlineData("KX.Reflection.KX_EngineEditorWrapperForReflection", typeof(KX_EngineEditorWrapperForReflection))]
    [InlineData("KX.Reflection.KX_ResObjectReflection", typeof(KX_ResObjectReflection))]
    [InlineData("System.IO.File", null)]
    [InlineData("Some.Assembly.Type, Some.Assembly", null)]
    public void Types_are_found_only_in_the_registry(string name, Type? expected)
    {
        Assert.Equal(expected, KX_AssemblyCacher.Instance.GetType(name));
    }

    [Fact]
    public void A_registered_service_replaces_the_stub()
    {
        var cacher = KX_AssemblyCacher.Instance;
        try
        {
            // Registering under a name already taken replaces the earlier service.
            cacher.RegisterService(KX_EngineEditorReflection.WrapperName, new FakeEditor());
            Assert.Equal("fake-target", KX_EngineEditorReflection.ActiveBuildTarget());
        }
        finally
        {
            // Without this, tests that run later would get "fake-target" where they expect the
            // stub's text.
            cacher.RegisterService(KX_EngineEditorReflection.WrapperName, new KX_EngineEditorWrapperForReflection());
        }
    }

    /// <summary>
    /// Differs from the stub in ActiveBuildTarget alone and forwards the rest, so a changed answer
    /// there proves that the call reached the registered service.
    /// </summary>
    private sealed class FakeEditor : KX_IEngineEditorService
    {
        private readonly KX_EngineEditorWrapperForReflection stub = new();

        public string ActiveBuildTarget() => "fake-target";

        public void AddObjectToAsset(object? objectToAdd, object? assetObject) => stub.AddObjectToAsset(objectToAdd, assetObject);

        public string GetAssetPath(object? assetObject) => stub.GetAssetPath(assetObject);

        public object? GetPrefabObject(object? target) => stub.GetPrefabObject(target);

        public object? GetPrefabParent(object? target) => stub.GetPrefabParent(target);

        public void ImportAsset(string assetPath) => stub.ImportAsset(assetPath);

        public bool IsSubAsset(object? assetObject) => stub.IsSubAsset(assetObject);

        public object[]? LoadAllAssetRepresentationAtPath(string assetPath) => stub.LoadAllAssetRepresentationAtPath(assetPath);

        public object[]? LoadAllAssetsAtPath(string assetPath) => stub.LoadAllAssetsAtPath(assetPath);

        /// <summary>
        /// The constraint has to match the interface's. It also makes T? a nullable reference, so
        /// the stub's null can be passed on.
        /// </summary>
        public T? LoadAssetAtPath<T>(string assetPath)
            where T : class => stub.LoadAssetAtPath<T>(assetPath);

        public void RecordObject(object? target, string name) => stub.RecordObject(target, name);
    }
}
