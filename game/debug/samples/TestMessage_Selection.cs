#if TOVI_DEVELOPMENT
using Engine.Core;

/// <summary>A marker of the message test scene's selection; it has no behaviour.</summary>
[DevelopmentOnly]
public sealed class TestMessage_Selection : Behaviour;
#endif
