using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// The profile page: the player's name and flag. Each visit starts from the saved name and flag;
/// edits stay on the page until SAVE writes them.
/// </summary>
public sealed class LoadNamePlayer : Behaviour
{
    public Text[] txtNamePlayer = Array.Empty<Text>();
    public TextInput? txtInputField;
    public Image[] imgFlagPlayer = Array.Empty<Image>();
    public string namePlayer = "";
    public GameObject? panelFlag;
    public int indexFlagChosen = -1;

    /// <summary>The catalogue of this scene (<see cref="LanguageAndFlag.Instance"/> when not set).</summary>
    public LanguageAndFlag? flags;

    /// <summary>Says why a name was not saved, or that it was.</summary>
    public Text? txtMessage;

    protected override void OnEnable()
    {
        string saved = Prefs.GetString(ConstClass.NAME_PLAYER);
        SetLabel(saved);
        ShowEditor(false);
        indexFlagChosen = -1;
        namePlayer = "";
        Say("");
        ShowFlag((flags ?? LanguageAndFlag.Instance)?.getFlag(Prefs.GetInt(ConstClass.FLAG_PLAYER)));
    }

    /// <summary>Swaps the name label for the text field, or back.</summary>
    public void OnClickEditName()
    {
        bool editing = txtInputField is { GameObject.ActiveSelf: true };
        ShowEditor(!editing);
        if (!editing && txtInputField is not null)
        {
            txtInputField.SetTextWithoutNotify(namePlayer); // a fresh name each visit; the saved one stays on the label until SAVE
            txtInputField.Focus();
        }
    }

    public void OnEditField()
    {
        namePlayer = txtInputField?.Text ?? "";
        SetLabel(namePlayer);
    }

    public void OnClickButtonPanelChangeFlag() => panelFlag?.SetActive(true);

    public void OnClosePanelChangeFlag() => panelFlag?.SetActive(false);

    public void GetData(int indexFlag, Sprite? spFlag)
    {
        indexFlagChosen = indexFlag;
        ShowFlag(spFlag);
    }

    /// <summary>
    /// Saves an edited name that keeps the name rule, and the flag when one was picked, in one
    /// write; the menu's name pill shows them at once. A name that breaks the rule keeps the old
    /// one and the page says why.
    /// </summary>
    public void OnClickButtonSaveInfo()
    {
        string? name = null;
        if (namePlayer.Length > 0)
        {
            if (!PlayerNameRule.Check(namePlayer, out string trimmed, out string reason))
            {
                Say(reason);
                SetLabel(Prefs.GetString(ConstClass.NAME_PLAYER));
                namePlayer = "";
                return;
            }

            name = trimmed;
        }

        int flag = indexFlagChosen;
        Prefs.Transaction(() =>
        {
            if (name is not null)
            {
                Prefs.SetString(ConstClass.NAME_PLAYER, name);
            }

            if (flag != -1)
            {
                Prefs.SetInt(ConstClass.FLAG_PLAYER, flag);
            }
        });

        ShowEditor(false);
        SetLabel(Prefs.GetString(ConstClass.NAME_PLAYER));
        namePlayer = "";
        Say("SAVED");
        (flags ?? LanguageAndFlag.Instance)?.ShowOnMenu();
    }

    private void ShowEditor(bool editing)
    {
        if (txtInputField is not null)
        {
            if (!editing && txtInputField.IsEditing)
            {
                txtInputField.Unfocus();
            }

            txtInputField.GameObject.SetActive(editing);
        }

        if (txtNamePlayer.Length > 0)
        {
            txtNamePlayer[0].GameObject.SetActive(!editing);
        }
    }

    private void SetLabel(string name)
    {
        if (txtNamePlayer.Length > 0)
        {
            txtNamePlayer[0].Value = name;
        }
    }

    private void ShowFlag(Sprite? sprite)
    {
        if (imgFlagPlayer.Length > 0 && sprite is not null)
        {
            imgFlagPlayer[0].Sprite = sprite;
        }
    }

    private void Say(string message)
    {
        if (txtMessage is not null)
        {
            txtMessage.Value = message;
        }
    }
}
