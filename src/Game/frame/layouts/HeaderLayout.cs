using Casebook.Game.Scenes;

namespace Casebook.Game.Frame.Layouts;

// The bar across the top: back on the left; the case list and settings on the right once the scene
// has those screens.
public static class HeaderLayout
{
    public const float Height = 116f;

    public static void Build(UiNode header, bool withList, bool withConfig)
    {
        header.Size(SceneBuilder.CanvasWidth, Height).At(0, UIManager.HeaderHiddenY);
        header.AddImage("ui/header");
        header.Button("btn_back", "ui/icon_back", -310, 0, 92, 92);
        if (withList)
        {
            header.Button("btn_list", "ui/icon_list", 200, 0, 92, 92);
            // The case files' special and question buttons are there, hidden: nothing they would
            // open exists, so a player is not offered them.
            header.Button("btn_special", "ui/icon_review", 90, 0, 92, 92).Object.SetActive(false);
            header.Button("btn_Q", "ui/icon_question", -200, 0, 92, 92).Object.SetActive(false);
        }
        if (withConfig)
        {
            header.Button("btn_config", "ui/icon_settings", 310, 0, 92, 92);
        }
    }
}
