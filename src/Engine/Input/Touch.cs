using System.Numerics;

namespace Casebook.Engine.Input;

/// <summary>A touch this frame; positions are virtual screen pixels (750 x 1334 portrait, origin bottom left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
