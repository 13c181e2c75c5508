namespace SoulSect;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string First = "start";

    public static void RegisterAll()
    {
        SceneManager.Register(First, BuildStart);
    }

    private static void BuildStart()
    {
        MsgCenter.CreateHost();
        AudioBgm.Create();
        AdmobInterface.Create();
        var canvas = new Transform("StartCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = SortingOrder.CanvasOrder;
        var bg = new Transform("Background", canvas).Stretch();
        bg.AddComponent<Image>().color = new Color(40, 34, 28);
        var title = new Transform("Title", canvas).SetCenter(0, -300, 900, 200);
        var text = title.AddComponent<Text>();
        text.text = "灵宗 SoulSect 霊宗";
        text.fontSize = 96;
        text.color = MyColor.ThinColor;
        PromptShowcase.Build(canvas);
        PromptViews.Build();
    }
}
