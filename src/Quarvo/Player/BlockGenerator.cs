using System.Numerics;
using Quarvo.App;
using Quarvo.Audio;
using Quarvo.Engine.Core;

namespace Quarvo.Player;

/// <summary>The 5 × 5 blocks the runner bursts into at a failure, recorded so they can fly back.</summary>
public class BlockGenerator : Component
{
    /// <summary>Spacing of the blocks in their wall.</summary>
    public const float POSITON_FACTOR = 0.1f;
    const float WALL_HEIGHT = 1f;
    const float REWIND_SOUND_POSITION = 1.632f;

    public BlockTemplate? template;
    public int partNumberHeight = 5;
    public int partNumberWidth = 5;
    public float forceImpulse = 20f;
    public readonly List<Block> bodyparts = new();

    /// <summary>The draws of the burst impulses.</summary>
    public Random random = new();

    static SoundManager? Sound => Persistor.SoundManager;

    protected override void Start()
    {
        if (bodyparts.Count == 0) PreloadRunnerPart();
    }

    /// <summary>Makes the blocks from the template, switched off, column by column.</summary>
    public void PreloadRunnerPart()
    {
        if (template == null) throw new InvalidOperationException($"{Name}: no block template.");
        for (int i = 0; i < partNumberWidth; i++)
        {
            for (int j = 0; j < partNumberHeight; j++)
            {
                Block block = template.Create(Transform, "Block");
                block.Transform.LocalPosition = new Vector3(0f, WALL_HEIGHT + (j - partNumberHeight / 2) * POSITON_FACTOR, 0f);
                block.GameObject.SetActive(false);
                bodyparts.Add(block);
            }
        }
    }

    /// <summary>
    /// The burst: a wall of blocks one unit above <paramref name="position"/>, across
    /// <paramref name="orientation"/> (when it is a world axis), each thrown by a random impulse.
    /// </summary>
    public void GenerateBlock(Vector3 position, Vector3 orientation)
    {
        if (bodyparts.Count == 0) PreloadRunnerPart();
        float cx = IsAxis(orientation, Vector3.UnitZ) ? 1f : 0f;
        float cz = IsAxis(orientation, Vector3.UnitX) ? 1f : 0f;

        Sound?.Stop(SoundEffects.cube);
        Sound?.SetTime(SoundEffects.cube, 0f);
        Sound?.Pitch(SoundEffects.cube, 1f);
        Sound?.Play(SoundEffects.cube);

        int w = partNumberWidth, h = partNumberHeight;
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                Block block = bodyparts[i * h + j];
                float across = (i - w / 2) * POSITON_FACTOR;
                block.SetPosition(new Vector3(
                    position.X + cx * across,
                    position.Y + WALL_HEIGHT + (j - h / 2) * POSITON_FACTOR,
                    position.Z + cz * across));
                block.Reset();
                block.GameObject.SetActive(true);
            }
        }
        for (int k = 0; k < bodyparts.Count; k++)
        {
            var impulse = new Vector3(RandomForce(), RandomForce(), RandomForce());
            bodyparts[k].StartRecording();
            bodyparts[k].AddForce(impulse);
        }
    }

    /// <summary>True when <paramref name="orientation"/> is <paramref name="axis"/> or its opposite.</summary>
    static bool IsAxis(Vector3 orientation, Vector3 axis) =>
        Vector3.DistanceSquared(orientation, axis) < 1e-10f || Vector3.DistanceSquared(orientation, -axis) < 1e-10f;

    float RandomForce() => (random.NextSingle() * 2f - 1f) * forceImpulse;

    /// <summary>Every block made ready again (a new room).</summary>
    public void ClearParts()
    {
        for (int k = 0; k < bodyparts.Count; k++) bodyparts[k].Reset();
    }

    public void DeactivateParts()
    {
        for (int k = 0; k < bodyparts.Count; k++) bodyparts[k].GameObject.SetActive(false);
    }

    /// <summary>Replays every block backwards; returns how long that takes, in seconds.</summary>
    public float Rewind()
    {
        int frameCount = 0;
        float duration = 0f;
        for (int k = 0; k < bodyparts.Count; k++)
        {
            Block block = bodyparts[k];
            // A block still on the move ends its recording here, so that the countdown covers it too.
            block.StopRecording();
            frameCount = Math.Max(frameCount, block.TotalFrame);
            duration = MathF.Max(duration, block.TotalTime);
        }
        for (int k = 0; k < bodyparts.Count; k++)
        {
            bodyparts[k].GameObject.SetActive(true);
            bodyparts[k].StartReplay(frameCount);
        }
        Sound?.Stop(SoundEffects.cube);
        Sound?.SetTime(SoundEffects.cube, REWIND_SOUND_POSITION);
        Sound?.Pitch(SoundEffects.cube, -1f);
        Sound?.Play(SoundEffects.cube, duration - REWIND_SOUND_POSITION);
        return duration;
    }
}
