namespace Smashline.Content.Islands;

/// <summary>
/// How an island's run starts. The belts start slowly, 0.7 to 0.8 units per second: the first item
/// can be struck 3 to 4 s after the level appears, and a run left alone still lasts 5 s, as the
/// game-over zone lies 1.1 units past the strike line. At that speed the spawn interval's lower
/// bound keeps the items apart by their depth and a little more, or one lands on the other.
/// </summary>
/// <param name="StartSpeed">Belt speed at the start of a run, units per second (the spawner adds 0.1 every 15 s).</param>
/// <param name="MinSpawnTime">Lower bound of the spawn interval, seconds.</param>
/// <param name="AnimStopTime">Seconds after game over before the tool animation freezes (lets the last swing finish).</param>
/// <param name="FirstArrival">
/// Seconds from the start to the first item's middle crossing the strike line (it can be struck a
/// little earlier); the lesson's item arrives then too. 0 starts with an empty belt.
/// </param>
public sealed record LevelTuning(float StartSpeed, float MinSpawnTime, float AnimStopTime, float FirstArrival = 0f)
{
    public static readonly LevelTuning Default = new(2f, 1.2f, 0.6f);
}
