namespace Game.Tests.Net.Other;

/// <summary>An endpoint class that shares its short name with an exempt one.</summary>
internal sealed class Login;
