namespace Tallyfray.Platform;

// One clip bound to one animator's objects: for each curve, the channel it drives, or -1 when its path
// led nowhere. Made for one version of the clip and never changed, so a copy of the animator may share it.
internal sealed class ClipBinding(AnimationClip clip, int version, int[] channels)
{
    public readonly AnimationClip Clip = clip;
    public readonly int Version = version;
    public readonly int[] Channels = channels;
}
