namespace Engine;

/// <summary>
/// Audio for machines with no sound device, headless runs and tests: sources keep their state
/// (clip, mute, loop, playing, one-shots played) as a real device would, and nothing is heard.
/// </summary>
public sealed class SilentAudioService : IAudioService
{
    public sealed class Clip : IAudioClip
    {
        public Clip(string name, float length)
        {
            Name = name;
            Length = length;
        }

        public string Name { get; }
        public float Length { get; }
    }

    public sealed class Source : IAudioSource
    {
        public Source(string name)
        {
            Name = name;
        }

        public string Name { get; }
        public IAudioClip? Clip { get; set; }
        public bool Mute { get; set; }
        public bool Loop { get; set; }
        public bool IsPlaying { get; private set; }
        public int PlayCount { get; private set; }
        public List<IAudioClip> OneShots { get; } = new();

        public void Play()
        {
            IsPlaying = Clip != null;
            if (IsPlaying)
                PlayCount++;
        }

        public void Stop() => IsPlaying = false;

        public void PlayOneShot(IAudioClip clip) => OneShots.Add(clip);
    }

    public bool IsAvailable => false;

    public IAudioClip CreateClip(string name, short[] samples, int sampleRate) =>
        new Clip(name, sampleRate > 0 ? samples.Length / (float)sampleRate : 0f);

    public IAudioSource CreateSource(string name) => new Source(name);

    public void Update() { }
}
