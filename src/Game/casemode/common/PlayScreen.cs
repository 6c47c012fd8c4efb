using System.Globalization;
using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// What the classic and the picture-riddle play screens set up alike: the picture's tap and material,
// the hidden cover, the case number, the progress markers, the header buttons and the debug answer box.
internal static class PlayScreen
{
    private static readonly string[] HeaderButtons = ["btn_back", "btn_hint", "btn_question", "btn_setting"];

    // The picture starts zoomed, with its own material for the intro's effect, and takes taps.
    public static Material PreparePicture(Image picture, Action onTap)
    {
        picture.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        picture.Material ??= new Material("StageImage");
        StageImageTap.On(picture.GameObject, onTap);
        return picture.Material;
    }

    // The cover is up but clear and off until an intro uses it.
    public static void ResetCover(GameObject? cover)
    {
        if (cover is null)
        {
            return;
        }
        cover.SetActive(true);
        if (cover.GetComponent<Image>() is { } coverImage)
        {
            coverImage.Color = new Color(0f, 0f, 0f, 0f);
            coverImage.Enabled = false;
        }
    }

    // "CASE n", counted from 1, hidden until an intro shows it.
    public static void SetCaseNumber(Text? caseNumber, string? stageName)
    {
        if (caseNumber is null)
        {
            return;
        }
        caseNumber.GameObject.SetActive(false);
        caseNumber.Transform.LocalScale = Vector3.One;
        int index = int.TryParse(stageName, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
        caseNumber.Value = EtokiPlayLayer.CasePrefix + (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    // One marker per section, `step` apart and centred, the current one lit; markers beyond the
    // sections are hidden, and all of them for a one-section case when `hideSingle` is set.
    public static void SetProgress(IReadOnlyList<GameObject> markers, int count, int current, float step, bool hideSingle, Sprite? off, Sprite? on, Color offColor, Color onColor)
    {
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if ((hideSingle && count == 1) || i + 1 > count)
            {
                marker.SetActive(false);
                continue;
            }
            marker.SetActive(true);
            var position = marker.Transform.LocalPosition;
            marker.Transform.LocalPosition = new Vector3(-(count - 1) * (step / 2) + step * i, position.Y, 0f);
            bool isCurrent = i == current;
            if (marker.GetComponent<Image>() is { } image)
            {
                image.Sprite = isCurrent ? on : off;
            }
            if (marker.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label)
            {
                label.Color = isCurrent ? onColor : offColor;
            }
        }
    }

    public static void SetHeader(Transform screen, bool shown)
    {
        foreach (string name in HeaderButtons)
        {
            screen.Find(name)?.GameObject.SetActive(shown);
        }
    }

    // The answer box over the picture, placed for a picture 800 pixels high.
    public static void PlaceAnswerBox(GameObject? answerLayer, int stageId, int sectionId, float magnification)
    {
        if (answerLayer?.Transform is not RectTransform rect)
        {
            return;
        }
        var section = MasterData.Stages[stageId].Section![sectionId];
        float m = magnification;
        rect.Size = new Vector2((int)(m * section.AnswerW), (int)(m * section.AnswerH));
        rect.AnchoredPosition = new Vector2((int)(m * section.AnswerX), (int)(m * (800 - section.AnswerY)));
    }

    public static void ScalePicture(Image? picture, float scale)
    {
        if (picture is not null)
        {
            picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    // A copy of a template under "OverUI", in front of the screens; null (with a warning) when the
    // scene has no such template.
    public static GameObject? InstantiateOverUi(LayerBase screen, string? template)
    {
        var world = screen.World;
        if (template is null || !world.Templates.Contains(template))
        {
            world.Log.Warning("### template not found: " + template);
            return null;
        }
        return world.Instantiate(template, screen.Transform.Parent?.Parent?.Find("OverUI"));
    }

    // The frontispieces of a case (numbered from 1): one per listed entry of it, the entry's index
    // picking its picture; only the first unless `all`. False when the case has none.
    public static bool ShowFrontispieces(IReadOnlyList<int> caseNumbers, int caseNumber, bool all, Func<GameObject?> instantiate, Action<FrontispieceLayer>? setUp = null)
    {
        bool shown = false;
        for (int k = 0; k < caseNumbers.Count; k++)
        {
            if (caseNumbers[k] != caseNumber || instantiate()?.GetComponent<FrontispieceLayer>() is not { } card)
            {
                continue;
            }
            card.SetImage(k);
            setUp?.Invoke(card);
            shown = true;
            if (!all)
            {
                break;
            }
        }
        return shown;
    }

    // A dialog over play, opened only while play takes input; the screen's countdown stops with it.
    public static void OpenOverPlay(string dialog, float slideSeconds, Frame.Timer? timer)
    {
        if (CaseCommon.OpenWhilePlaying(dialog, slideSeconds))
        {
            StopTimer(timer);
        }
    }

    public static void StopTimer(Frame.Timer? timer)
    {
        if (timer is not null)
        {
            timer.IsCount = false;
        }
    }
}
