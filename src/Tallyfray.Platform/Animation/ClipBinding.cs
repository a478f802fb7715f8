namespace Tallyfray.Platform;

// One clip bound to one animator's objects: for each curve, the channel it drives, or -1 when its path
// led nowhere. Made for one version of the clip; only its own animator fills it again, for another clip of
// a later life, once nothing of the earlier one points at it.
internal sealed class ClipBinding(AnimationClip clip, int version, int[] channels)
{
    public AnimationClip Clip { get; private set; } = clip;
    public int Version { get; private set; } = version;
    public int[] Channels { get; private set; } = channels;

    public void Rebind(AnimationClip clip, int version, int[] channels) => (Clip, Version, Channels) = (clip, version, channels);
}
