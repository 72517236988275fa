namespace Quarrowind.Engine.Animation;

/// <summary>Writes the pose of a looping state at <paramref name="time"/> seconds into it.</summary>
public delegate void PoseFunction(float time, FigurePose pose);
