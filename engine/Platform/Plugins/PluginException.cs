namespace Engine.Platform.Plugins;

/// <summary>Raised by a plug-in call that fails: an unknown class, method or field, a wrong value kind, a released handle.</summary>
public sealed class PluginException(string message) : Exception(message);
