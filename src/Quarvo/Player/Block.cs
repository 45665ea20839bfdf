using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Physics;

namespace Quarvo.Player;

/// <summary>
/// One piece of the burst runner: records its flight every physics step until it rests or falls away, then can
/// play the flight backwards. A replay waits until the countdown comes down to its own length, so every block
/// of a burst lands back in its wall on the same step.
/// </summary>
public class Block : Component
{
    /// <summary>A recording stops here even if the block still moves (ten seconds of flight).</summary>
    public const int MAX_RECORDED_FRAMES = 500;
    const int FRAMES_BEFORE_REST = 6;

    public float destroyDistance = -10f;
    public Rigidbody? body;
    public float _epsilon = 0.01f;

    internal bool record, replay;
    readonly List<Vector3> recordedPosition = new(MAX_RECORDED_FRAMES);
    readonly List<Quaternion> recordedRotation = new(MAX_RECORDED_FRAMES);
    internal int currentFrame;
    int totalFrame;
    float totalTime;
    float startTime;

    /// <summary>Frames recorded when the recording ended.</summary>
    public int TotalFrame => totalFrame;

    /// <summary>Seconds recorded when the recording ended.</summary>
    public float TotalTime => totalTime;

    /// <summary>Frames still to play back (while replaying) or recorded so far.</summary>
    public int RecordedFrames => recordedPosition.Count;

    Rigidbody Body => body ??= GetComponent<Rigidbody>()
                               ?? throw new InvalidOperationException($"{Name}: a block needs a rigid body.");

    /// <summary>Ready to be thrown: passes through everything, at rest, under physics, unturned.</summary>
    public void Reset()
    {
        Rigidbody b = Body;
        b.DetectCollisions = false;
        b.Velocity = Vector3.Zero;
        b.AngularVelocity = Vector3.Zero;
        b.IsKinematic = false;
        Transform.Rotation = Quaternion.Identity;
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>An instantaneous push.</summary>
    public void AddForce(Vector3 force) => Body.AddImpulse(force);

    public void StartRecording()
    {
        Body.DetectCollisions = true;
        totalTime = 0f;
        startTime = Time.TimeSinceStart;
        recordedPosition.Clear();
        recordedRotation.Clear();
        RecordFrame();
        record = true;
        replay = false;
    }

    /// <summary>Plays the recording backwards; the block starts moving when <paramref name="frameCount"/> has counted down to its length.</summary>
    public void StartReplay(int frameCount)
    {
        Rigidbody b = Body;
        b.IsKinematic = true;
        b.DetectCollisions = false;
        currentFrame = frameCount;
        record = false;
        replay = true;
    }

    /// <summary>Ends a recording still under way (the block is left where it is).</summary>
    public void StopRecording()
    {
        if (!record) return;
        EndRecording();
    }

    protected override void FixedUpdate()
    {
        if (Transform.Position.Y < destroyDistance && !replay)
        {
            GameObject.SetActive(false);
            EndRecording();
            return;
        }
        if (record)
        {
            int count = recordedPosition.Count;
            if (count == 0 || Vector3.DistanceSquared(Transform.Position, recordedPosition[count - 1]) > _epsilon * _epsilon)
            {
                RecordFrame();
                if (recordedPosition.Count >= MAX_RECORDED_FRAMES) EndRecording();
            }
            else if (count >= FRAMES_BEFORE_REST)
            {
                EndRecording();
            }
        }
        else if (replay)
        {
            // The recording is played from its end: the last frame recorded is the first played.
            int left = recordedPosition.Count;
            if (left == 0)
            {
                replay = false;
                return;
            }
            if (left >= currentFrame)
            {
                Transform.Position = recordedPosition[left - 1];
                Transform.Rotation = recordedRotation[left - 1];
                recordedPosition.RemoveAt(left - 1);
                recordedRotation.RemoveAt(left - 1);
            }
            currentFrame--;
        }
    }

    void RecordFrame()
    {
        recordedPosition.Add(Transform.Position);
        recordedRotation.Add(Transform.Rotation);
    }

    void EndRecording()
    {
        record = false;
        totalFrame = recordedPosition.Count;
        totalTime = Time.TimeSinceStart - startTime;
    }
}
