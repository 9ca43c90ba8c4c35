using Fractions;
using Pizarra.Engine;

namespace Pizarra.Board;

/// <summary>
/// A quadratic quotient the Ruffini screen hands to the quadratic screen: its exact coefficients,
/// where it came from, and the Ruffini board to show again on the way back.
/// </summary>
public sealed record QuotientHandOver(Fraction A, Fraction B, Fraction C, string Origin, BoardSnapshot Board) : HandOver;
