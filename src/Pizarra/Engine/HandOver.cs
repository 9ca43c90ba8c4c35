namespace Pizarra.Engine;

/// <summary>
/// What a screen gives the screen it opens (a quotient to solve, a board to come back to). It goes
/// with that one opening: the screen opened reads it in its set-up, and no later screen sees it.
/// </summary>
public abstract record HandOver;

/// <summary>A board to show again, on the way back to the screen it was taken from.</summary>
public sealed record BoardBack(BoardSnapshot Board) : HandOver;
