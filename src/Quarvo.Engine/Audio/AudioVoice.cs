namespace Quarvo.Engine.Audio;

/// <summary>
/// One playing sound of an <see cref="AudioSystem"/>: a clip with loop, mute, volume and pitch, a play
/// position in seconds, and a state. A negative pitch plays the clip's reversed copy from the mirrored
/// position, so <see cref="Position"/> counts down; a source started at position 0 with a negative pitch starts
/// from the end. The reversed copy is never stored: the mixer reads the clip through mirrored indices, which
/// gives the same samples without a second copy of the music in memory or a copy made in the middle of play.
/// Every member is safe to call from the main thread while the device mixes.
/// </summary>
public sealed class AudioVoice : IDisposable
{
    readonly AudioMixer mixer;
    AudioClip? clip;
    AudioVoiceState state;
    double position;          // frames into the clip, in the clip's own direction (0 … Frames)
    long scheduledFrame;
    float pitch = 1, volume = 1;
    bool loop, mute, disposed;

    internal AudioVoice(AudioMixer mixer, SoundBus bus)
    {
        this.mixer = mixer;
        Bus = bus;
        mixer.Add(this);
    }

    public SoundBus Bus { get; set; }

    /// <summary>The clip played; changing it stops the voice and puts it at the start.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            lock (mixer.Gate)
            {
                mixer.CatchUp();
                clip = value;
                End();
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set { lock (mixer.Gate) { mixer.CatchUp(); loop = value; } }
    }

    /// <summary>A muted voice goes on playing without being heard.</summary>
    public bool Mute
    {
        get => mute;
        set { lock (mixer.Gate) { mixer.CatchUp(); mute = value; } }
    }

    /// <summary>0 … 1, multiplied by the system's master and bus volumes.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            AudioSystem.CheckFinite(value, nameof(Volume));
            lock (mixer.Gate) { mixer.CatchUp(); volume = Math.Clamp(value, 0f, 1f); }
        }
    }

    /// <summary>Playback speed: 1 as recorded, 2 an octave up, 0 held, −1 backwards.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            AudioSystem.CheckFinite(value, nameof(Pitch));
            lock (mixer.Gate) { mixer.CatchUp(); pitch = value; }
        }
    }

    /// <summary>Play position in seconds from the clip's start (0 … length), whichever way it plays.</summary>
    public float Position
    {
        get
        {
            lock (mixer.Gate)
            {
                mixer.CatchUp();
                return clip is null ? 0f : (float)(position / clip.SampleRate);
            }
        }
        set
        {
            AudioSystem.CheckFinite(value, nameof(Position));
            lock (mixer.Gate)
            {
                mixer.CatchUp();
                position = clip is null ? 0 : Math.Clamp(value * (double)clip.SampleRate, 0, clip.Frames);
            }
        }
    }

    public AudioVoiceState State
    {
        get { lock (mixer.Gate) { mixer.CatchUp(); return state; } }
    }

    /// <summary>Sounding, or waiting for its scheduled start.</summary>
    public bool IsPlaying => State is AudioVoiceState.Playing or AudioVoiceState.Scheduled;

    /// <summary>
    /// Plays from the current position (a paused voice resumes); a voice already playing restarts from the
    /// start, unless <paramref name="prevent"/> is set, which leaves a playing voice alone.
    /// </summary>
    public void Play(bool prevent = false)
    {
        lock (mixer.Gate)
        {
            mixer.CatchUp();
            if (state == AudioVoiceState.Playing)
            {
                if (prevent) return;
                position = pitch < 0 && clip is not null ? clip.Frames : 0;
            }
            Begin();
        }
    }

    /// <summary>Starts at <paramref name="clockTime"/> seconds of the audio clock, or at once when that moment has passed.</summary>
    public void PlayScheduled(double clockTime)
    {
        AudioSystem.CheckFinite(clockTime, nameof(clockTime));
        lock (mixer.Gate)
        {
            mixer.CatchUp();
            long frame = (long)Math.Round(clockTime * mixer.SampleRate);
            if (frame <= mixer.ClockFrames)
            {
                Begin();
                return;
            }
            state = AudioVoiceState.Scheduled;
            scheduledFrame = frame;
        }
    }

    /// <summary>Holds the position; <see cref="Play"/> resumes.</summary>
    public void Pause()
    {
        lock (mixer.Gate)
        {
            mixer.CatchUp();
            if (state is AudioVoiceState.Playing or AudioVoiceState.Scheduled) state = AudioVoiceState.Paused;
        }
    }

    /// <summary>Silences the voice and puts it back at the start.</summary>
    public void Stop()
    {
        lock (mixer.Gate)
        {
            mixer.CatchUp();
            End();
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        mixer.Remove(this);
    }

    void Begin()
    {
        state = AudioVoiceState.Playing;
        if (clip is null) return;
        if (pitch < 0 && position <= 0) position = clip.Frames;
        else if (pitch >= 0 && position >= clip.Frames) position = 0;
    }

    void End()
    {
        state = AudioVoiceState.Stopped;
        position = 0;
    }

    /// <summary>Adds <paramref name="count"/> frames of this voice to <paramref name="output"/> (or only advances it when empty).</summary>
    internal void Render(Span<float> output, long count, long clockFrame, int outputRate, float busGain)
    {
        long from = 0;
        if (state == AudioVoiceState.Scheduled)
        {
            if (scheduledFrame >= clockFrame + count) return;
            from = Math.Max(0, scheduledFrame - clockFrame);
            Begin();
        }

        if (state != AudioVoiceState.Playing || clip is null) return;
        int frames = clip.Frames;
        if (frames == 0)
        {
            End();
            return;
        }

        double step = Math.Abs(pitch) * clip.SampleRate / outputRate;
        if (step == 0) return;
        bool reverse = pitch < 0;
        double read = reverse ? frames - position : position;
        float[]? data = clip.Samples;
        int last = frames - 1;

        if (output.IsEmpty || data is null)
        {
            read += step * (count - from);
        }
        else
        {
            float gain = mute ? 0f : volume * busGain;
            int channels = clip.Channels;
            for (long i = from; i < count; i++)
            {
                if (read >= frames)
                {
                    if (!loop)
                    {
                        End();
                        return;
                    }
                    read %= frames;
                }

                // Frame indices of the clip played forwards, or of its reversed copy (mirrored) played backwards.
                int i0 = (int)read;
                int i1 = i0 + 1 < frames ? i0 + 1 : loop ? 0 : i0;
                float t = (float)(read - i0);
                if (reverse)
                {
                    i0 = last - i0;
                    i1 = last - i1;
                }
                int o = (int)(2 * i);
                if (channels == 1)
                {
                    float s = (data[i0] + (data[i1] - data[i0]) * t) * gain;
                    output[o] += s;
                    output[o + 1] += s;
                }
                else
                {
                    float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
                    output[o] += (l0 + (data[2 * i1] - l0) * t) * gain;
                    output[o + 1] += (r0 + (data[2 * i1 + 1] - r0) * t) * gain;
                }
                read += step;
            }
        }

        if (read >= frames)
        {
            if (!loop)
            {
                End();
                return;
            }
            read %= frames;
        }
        position = reverse ? frames - read : read;
    }
}
