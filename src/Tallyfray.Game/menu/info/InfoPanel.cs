namespace Tallyfray.Game.Menus;

/// <summary>
/// The info panel: the update notes and the team's page behind two tabs, and the mail link. Its words come
/// from <see cref="Menu.btn"/>; "Info" and "InfoBack" only open and close it.
/// </summary>
public sealed class InfoPanel : Behaviour
{
    /// <summary>The subject the mail link opens with.</summary>
    public const string MailSubject = "?subject=Tallyfray";

    /// <summary>Long enough to read an address and type it elsewhere.</summary>
    public const float MailNoticeSeconds = 8f;

    /// <summary>The menu whose info panel this is; set by the scene.</summary>
    public Menu sc_menu = null!;

    private Menu M => sc_menu;

    /// <summary>"Update": the update notes, their tab in use.</summary>
    public void update_tab()
    {
        M.t_info.Text = M.t_update.Text;
        TabButton(M.t_update).Interactable = false;
        TabButton(M.t_about).Interactable = true;
        update_info(Statics.lang, Statics.os.AppVersion);
    }

    /// <summary>"About": the team's page, its tab in use.</summary>
    public void about_tab()
    {
        M.t_info.Text = M.t_about.Text;
        TabButton(M.t_update).Interactable = true;
        TabButton(M.t_about).Interactable = false;
        about_info(Statics.lang);
    }

    /// <summary>The chip that shows the address when no mail program opened; set by the scene.</summary>
    public ArmoryNotice? notice;

    /// <summary>
    /// "Mail": a letter to the support address. With no mail program to open it, the address shows in the
    /// panel's chip and goes on the clipboard, so the player can still write.
    /// </summary>
    public void mail()
    {
        var os = Statics.os;
        // One argument to the system's handler, never a shell line (see OsServices.OpenUrl).
        if (os.OpenUrl("mailto:" + os.SupportMail + MailSubject)) return;
        var rus = Statics.lang == "Rus";
        var copied = os.CopyText(os.SupportMail);
        notice?.Say((rus ? "Пишите нам: " : "Write to us: ") + os.SupportMail
            + (copied ? (rus ? " (адрес скопирован)" : " (address copied)") : ""), MailNoticeSeconds);
    }

    private static Button TabButton(Label tab) => tab.Transform.Parent!.GameObject.GetComponent<Button>()!;

    private static readonly Dictionary<string, (string Eng, string Rus)> UpdateNotes = new()
    {
        ["1.7"] = (
            "+ Added a multiplier after the end of the match\n+ Added pause menu during game\n+ Added a window with information about the update\n+ Added settings menu\n+ Added new login reward\n\n= Price rebalancing\n= Removed pause button during match\n= Character leveling is now saved when you exit the game\n\n- Various bug fixes and graphical glitches",
            "+ Добавлен умножитель после окончание матча\n+ Добавлено меню паузы во время игры\n+ Добавлено окно с информацие об обновлении\n+ Добавлено меню настроек\n+ Добавлена новая награда за вход\n\n= Перебалансировка цен\n= Удалена кнопка паузы во время матча\n= Прокачка персанажей теперь сохраняется при выходе из игры\n\n- Исправление различных ошибок и графические глюки"),
        ["1.8"] = (
            "+ Added a daily one-time special offer\n\n= Increased the amount of ore in locations\n\n- Bugs fixed",
            "+ Добавлено ежидневное одноразовое специальное предложение\n\n= Повышено количество руды на локациях\n\n- Исправлены ошибки"),
        ["1.9"] = (
            "+ Added a new tab with information about developers\n+ In the armory, characters can now see their names\n\n= reduced game weight",
            "+ Добавлена новая вкладка с информацие о разработчиках\n+ В оружейной теперь у персанажей можно увидеть их имена\n\n= уменьшен вес игры"),
        ["2.0"] = (
            "+ New survival mode\n\n= Changes in the interface during the game\n\n- Fixed various bugs",
            "+ Новый режим выживания\n\n= Изменения в интерфейсе во время игры\n\n- Исправлены различные ошибки"),
    };

    private static readonly (string Eng, string Rus) OtherVersionNotes = ("- Fixed various bugs", "- Исправлены различные ошибки");

    /// <summary>The update page: the version, then its notes; a language other than the two changes nothing.</summary>
    public void update_info(string str_lang, string ver)
    {
        var notes = UpdateNotes.TryGetValue(ver, out var n) ? n : OtherVersionNotes;
        switch (str_lang)
        {
            case "Eng":
                M.t_info_desk.Text = "Version: " + ver + "\n\n" + notes.Eng;
                break;
            case "Rus":
                M.t_info_desk.Text = "Версия: " + ver + "\n\n" + notes.Rus;
                break;
        }
    }

    private const string AboutEng =
        "Hello, we are a friendly and independent team of game developers, we are glad to see you our players.\n\nIf you have any ideas in terms of games or you want to devote your life to game development by trying yourself in our team, write to us by e-mail.\n\nWe will definitely answer you!\n\nThank you for playing our games, it inspires us to continue to delight you.";

    private const string AboutRus =
        "Привет мы дружная и независимая команда разработчиков игр, мы рады вам наши игроки.\n\nЕсли у вас есть какие-то идеи в плане игр или вы хотите посветить свою жизнь разработки игр попробовав себя в нашей команде, пишите нам на электронный ящик.\n\nМы обязательно ответим вам!\n\nСпасибо что играете в наши игры, нас это вдохновляет продолжать радовать вас.";

    /// <summary>The about page: the company name, then the team's words in the language.</summary>
    public void about_info(string str_lang)
    {
        M.t_info_desk.Text = Statics.os.CompanyName + "\n\n";
        if (str_lang == "Eng") M.t_info_desk.Text += AboutEng;
        else if (str_lang == "Rus") M.t_info_desk.Text += AboutRus;
    }
}
