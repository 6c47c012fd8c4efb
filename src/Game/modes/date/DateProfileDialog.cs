/*
 * Copies the partner held in DateFlow.Date.SelectedStageData into the dialog's image and texts on
 * each Initialize, so the selection must be made before the dialog is initialized.
 */
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Date;

// The selected partner's profile over the play screen: picture, name, profile lines and comment.
public sealed class DateProfileDialog : DialogBase
{
    public Image? _profileImage { get; set; }

    public Text? _profileName { get; set; }

    public Text? _profileData { get; set; }

    public Text? _profileComment { get; set; }

    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        var partner = DateFlow.Date.SelectedStageData;
        // With no partner selected, the widgets keep whatever they showed before.
        if (partner is null)
        {
            return;
        }
        if (_profileImage is not null)
        {
            _profileImage.Sprite = DateFlow.Portrait(World, partner);
        }
        if (_profileName is not null)
        {
            _profileName.Value = partner.Name ?? string.Empty;
        }
        if (_profileData is not null)
        {
            // The same formatter fills the select screen's profile, so a change to its lines shows
            // in both places.
            _profileData.Value = DateStageSelectLayer.ProfileText(partner);
        }
        if (_profileComment is not null)
        {
            _profileComment.Value = partner.Profile ?? string.Empty;
        }
    }

    /// <summary>
    /// Closing hands over to GameManager's network check, which is skipped when there is no
    /// GameManager instance.
    /// </summary>
    private void OnClose()
    {
        Hide(true);
        GameManager.Instance?.CheckNetwork();
    }
}
