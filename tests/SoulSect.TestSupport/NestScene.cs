namespace SoulSect.TestSupport;

/// <summary>The nest without the start flow, shared by the nest tests and the nest benchmark.</summary>
public static class NestScene
{
    /// <summary>
    /// The part of the main scene the nest needs, without the start flow: bus host, advertisement facade, prompt
    /// views, data store, rule holders, a sect map with the nest building, the nest screen and the money bar.
    /// <paramref name="afterStore"/> runs right after the data store is made, so a component it adds starts
    /// after the records are loaded and before the screens are built.
    /// </summary>
    public static void Build(Action? afterStore = null)
    {
        MsgCenter.CreateHost();
        AdmobInterface.Create();
        PromptViews.Build();
        new Transform("GameDataManager").AddComponent<GameDataManager>();
        afterStore?.Invoke();
        GameScenes.BuildRules();

        BeastNestBtn.Build(Layer("BaseCanvas", SortingOrder.CanvasOrder), 540, 900);
        BeastNestBg.Build(Layer("PanelCanvas", SortingOrder.PanelOrder));
        MoneyShow.Build(Layer("MoneyCanvas", SortingOrder.Front));
    }

    private static Transform Layer(string name, int order)
    {
        var t = new Transform(name);
        t.AddComponent<Canvas>().SortingOrder = order;
        return t;
    }
}
