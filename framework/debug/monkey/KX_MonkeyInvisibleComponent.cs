using Engine.Core;

namespace KX.MonkeyTest;

/// <summary>Put on an object the tester must never touch (an account deletion button, say).</summary>
public sealed class KX_MonkeyInvisibleComponent : Behaviour, KX_IMonkeyInvisible
{
}
