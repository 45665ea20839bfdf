namespace Quarvo.Engine.Core;

/// <summary>
/// The host's clock. Each frame the host hands it the real time that passed; the frame time is that, capped
/// at <see cref="MaximumDeltaTime"/>, times <see cref="TimeScale"/>. Fixed steps of <see cref="FixedDeltaTime"/>
/// are paid out of an accumulator fed with the scaled frame time and capped at <see cref="MaximumDeltaTime"/>,
/// so one frame runs at most <c>MaximumDeltaTime / FixedDeltaTime</c> steps (16) and a slow machine never spirals. Inside a fixed step
/// <see cref="DeltaTime"/> and <see cref="TimeSinceStart"/> read the fixed step and fixed time.
/// </summary>
public sealed class Time
{
    double time, unscaledTime, fixedTime, accumulator;
    float deltaTime, unscaledDeltaTime;
    float timeScale = 1f;

    /// <summary>Seconds of game time of this frame (the fixed step inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;
    /// <summary>Real seconds of this frame, not scaled, capped like <see cref="DeltaTime"/>.</summary>
    public float UnscaledDeltaTime => unscaledDeltaTime;
    /// <summary>Game time since the host started (the fixed time inside a fixed step).</summary>
    public float TimeSinceStart => (float)TimeAsDouble;
    public double TimeAsDouble => InFixedStep ? fixedTime : time;
    public float UnscaledTime => (float)unscaledTime;
    public double UnscaledTimeAsDouble => unscaledTime;
    public float FixedTime => (float)fixedTime;

    /// <summary>0 stops game time (and fixed steps); unscaled time goes on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.") : value;
    }

    public float FixedDeltaTime { get; set; } = 1f / 50f;
    /// <summary>The longest frame the game sees; a longer real frame is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Frames per second the window host aims at; the headless host steps 1/this seconds per frame.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Frames begun since the host started; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }
    /// <summary>Fixed steps run during this frame.</summary>
    public int FixedStepsThisFrame { get; private set; }
    public bool InFixedStep { get; private set; }
    /// <summary>Game time banked towards the next fixed step.</summary>
    public double Accumulator => accumulator;

    internal void BeginFrame(double realSeconds)
    {
        FrameCount++;
        var capped = Math.Clamp(realSeconds, 0, MaximumDeltaTime);
        unscaledDeltaTime = (float)capped;
        unscaledTime += capped;
        var scaled = capped * timeScale;
        deltaTime = (float)scaled;
        time += scaled;
        accumulator = Math.Min(accumulator + scaled, MaximumDeltaTime);
        FixedStepsThisFrame = 0;
    }

    /// <summary>Takes one fixed step out of the accumulator, if there is one to take.</summary>
    internal bool BeginFixedStep()
    {
        var step = (double)FixedDeltaTime;
        if (step <= 0 || accumulator < step) return false;
        accumulator -= step;
        fixedTime += step;
        FixedStepsThisFrame++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
