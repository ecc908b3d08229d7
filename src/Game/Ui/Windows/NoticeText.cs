namespace Game.Ui;

/// <summary>Sets a window's localized texts where the window has the text field.</summary>
internal static class NoticeText
{
    public static void Set(UiText? field, string token)
    {
        if (field != null) field.Text = Localization.Instance.Get(token);
    }

    public static void Set(BaseButton? button, string token)
    {
        if (button == null || button.Texts.Count == 0) return;
        button.Texts[0].Text = Localization.Instance.Get(token);
    }
}
