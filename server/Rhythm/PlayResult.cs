namespace GameServer.Rhythm;

/// <summary>A play result as the client reports it.</summary>
public readonly record struct PlayResult(int Score, int Perfect, int Great, int Good, int Miss, int Combo, int ClearStatus, bool Excellent);
