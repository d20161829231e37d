using Quillfray.Game.Modes;

namespace Quillfray.Game.UI;

/// <summary>The training room's button.</summary>
public sealed partial class MainMenuUI
{
    /// <summary>The training button's picture: the boxing gloves, painted with the first screens' art.</summary>
    public const string TRAINING_PICTURE = "ui/weapon/gloves";

    /// <summary>Opens the training room; like the other modes it waits until the story has begun.</summary>
    public void OnClickTraining()
    {
        if (!StoryStarted)
        {
            return;
        }

        SounOnClickNormal();
        TrainingScene.Open();
    }
}
