namespace Pendrove.Game.Scripts.Infrastructure;

using Pendrove.Engine.Audio;

/// <summary>One row of the sound table: the clip played for a sound type.</summary>
public sealed record Sound(AudioClip clip, SoundType soundType);
