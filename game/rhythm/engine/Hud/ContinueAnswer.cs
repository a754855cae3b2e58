using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.RhythmInGame.UI;

/// <summary>
/// How a continue request ended: the new gem counts when it was accepted, and whether the server answered at all
/// (an acceptance or a refusal), which spends the request's idempotency key.
/// </summary>
public readonly record struct ContinueAnswer(RhythmContinueResponseData? Data, bool Answered);
