namespace VORNSDK;

/// <summary>What the reward platform is told the player is doing.</summary>
public enum GameState { IDLE = 0, PLAYING = 1 }
