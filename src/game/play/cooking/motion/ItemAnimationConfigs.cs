namespace Tavrelund.Game.Cooking;

public enum CookingItemAnimationType { None, Move, Scale, Rotate }

public enum CookingItemMoveType { Linear, Zigzag, ZigzagEllipse, Ellipse }

public sealed record ZigzagMoveConfig(float Amplitude = 0.2f, float StepDuration = 0.15f, bool RightToLeft = false);

public sealed record ZigzagEllipseMoveConfig(
    float EllipseHeight = 1, bool Clockwise = false, float ZigzagAmplitude = 0.1f, float ZigzagStepDuration = 0.15f);

public sealed record EllipseMoveConfig(float RadiusX = 1, float RadiusY = 1, bool Clockwise = false);

public sealed record RotateConfig(
    float StartEuler = 0, float EndEuler = 360, int Loops = 1, LoopType LoopType = LoopType.Restart, bool ShortestTurn = false);
