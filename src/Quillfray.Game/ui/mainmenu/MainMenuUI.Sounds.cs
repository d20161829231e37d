using Quillfray.Engine.Audio;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>The menu's music and effect sounds, at the saved volumes.</summary>
public sealed partial class MainMenuUI
{
    /// <summary>Music at "music", effects at "sound"; the settings panel calls it after a change.</summary>
    public void checkAudioSourceVolume()
    {
        AudioVolumes.ApplyMusic(audioSourceMusic);
        AudioVolumes.ApplySound(audioSourceSound);
    }

    public void SoundOpenPopup() => PlayEffect(clipPopup);

    /// <summary>The back sound; the fireworks come back with the bare home screen.</summary>
    public void SoundClosePopup()
    {
        PlayEffect(clipBack);

        // Not over the two-player layout, nor in place of the first-run pointer.
        if (StoryStarted && !IsTwoPlayerLayout)
        {
            parFireWork.SetActive(true);
        }
    }

    public void SounOnClickNormal() => PlayEffect(clipClick);

    public void SoundUnlockMap() => PlayEffect(clipUnlock);

    public void SoundChosenWeapon() => PlayEffect(clipChosenWeapon);

    public void SoundChosenSkin() => PlayEffect(clipChosenSkin);

    public void SoundBuyItem() => PlayEffect(clipBuyItem);

    private void PlayEffect(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioSourceSound.PlayOneShot(clip);
        }
    }
}
