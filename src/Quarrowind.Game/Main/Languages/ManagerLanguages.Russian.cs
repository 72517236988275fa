/*
 * Fills langRU with the Russian interface texts, each stored under a key wrapped in percent signs.
 * Components such as LanguageChangeString hand such a key to GetLocalisationString, so a key here
 * must match theirs character for character, odd spellings and question marks included. The method
 * only adds entries, so it has to run on a table that does not hold these keys yet.
 */
namespace Quarrowind.Game;

public partial class ManagerLanguages
{
    /// <summary>
    /// No key occurs twice in this list, and a new entry must keep it so: Add on a .NET dictionary
    /// throws for a key that is already present.
    /// </summary>
    private static void SetRuLanguageStrings()
    {
        langRU.Add("%GameName%", "Quarrowind");
        langRU.Add("%Play%", "Играть");
        langRU.Add("%Settings%", "Настройки");
        langRU.Add("%Auth%", "Войти");
        langRU.Add("%Back%", "Назад");
        langRU.Add("%Yes%", "Да");
        langRU.Add("%No%", "Нет");
        langRU.Add("%Levels%", "Уровни");
        langRU.Add("%Level%", "Уровень");
        langRU.Add("%Loading%", "Загрузка...");
        langRU.Add("%Pause%", "Пауза");
        // The key to press is written into the text itself, so a changed binding needs a changed
        // text.
        langRU.Add("%InGamePause%", "Tab Пауза");
        langRU.Add("%Menu%", "Меню");
        langRU.Add("%Info%", "Информация");
        langRU.Add("%SettingsAudio%", "Звук");
        langRU.Add("%SettingsControl%", "Управление");
        langRU.Add("%SettingsGraphics%", "Графика");
        langRU.Add("%VolumeMaster%", "Общая громкость");
        langRU.Add("%SFX%", "Эффекты");
        langRU.Add("%Music%", "Музыка");
        langRU.Add("%Camera%", "Чувствительность камеры");
        langRU.Add("%Steering%", "Руление");
        langRU.Add("%Steer%", "Руль");
        langRU.Add("%Buttons%", "Кнопки");
        langRU.Add("%Shadows%", "Тени");
        langRU.Add("%FPSCounter%", "Счётчик FPS");
        langRU.Add("%ExitToMenu?%", "Выйти в меню?");
        langRU.Add("%SignIn?%", "Войти, чтобы сохранить прогресс?");
        langRU.Add("%AuthBonus%", "Бонус за вход");
        langRU.Add("%Rate?%", "Нравится игра? Оцените её!");
        langRU.Add("%Logo%", "Telvarin");
        langRU.Add("%AuctionLeave%", "Уйти");
        langRU.Add("%AuctionStart%", "Начать");
        langRU.Add("%AuctionHeighestBid%", "Максимальная ставка");
        langRU.Add("%AuctionSelect%", "Выбрать");
        langRU.Add("%AuctionSelected%", "Выбран");
        langRU.Add("%AuctionNoMoney%", "Недостаточно денег");
        langRU.Add("%AuctionFinish%", "Завершён");
        langRU.Add("%AuctionWin%", "Вы победили");
        langRU.Add("%AuctionLoose%", "Вы проиграли");
        // The colon belongs to the text here and in the next three entries, so code that puts an
        // amount after it should not add another.
        langRU.Add("%AllMoney%", "Деньги:");
        langRU.Add("%AuctionPrice%", "Стоимость:");
        langRU.Add("%AuctionSpent%", "Потрачено:");
        // The Russian says "value of the items", not money already earned.
        langRU.Add("%AuctionEarned%", "Стоимость предметов:");
        // The \n breaks the message into two lines, so its label needs room for both.
        langRU.Add("%GameOverText%", "Вы банкрот\nпопробуйте еще раз");
        langRU.Add("%GameOverReply%", "Повторить");
        langRU.Add("%Advertising%", "Реклама");
        langRU.Add("%Results%", "Результаты");
        langRU.Add("%Restart%", "Заново");
        langRU.Add("%Next%", "Далее");
        langRU.Add("%Skip%", "Пропустить");
        langRU.Add("%Time%", "Время");
        // The С in this key and in the next one is the Cyrillic letter, not the Latin C it
        // resembles; a lookup typed with the Latin letter will not match.
        langRU.Add("%LevelСompleted%", "Уровень пройден");
        langRU.Add("%GameСompleted%", "Игра пройдена");
        langRU.Add("%LevelFailed%", "Уровень провален");
        langRU.Add("%DoorIsBlocked%", "Дверь заблокирована");
        langRU.Add("%Tut_Steering%", "Поворот");
        langRU.Add("%Tut_Gas%", "Газ");
        langRU.Add("%Tut_Stop%", "Трмоз");
        langRU.Add("%Tut_Transmission%", "Коробка передач");
        langRU.Add("%Tut_Camera%", "Камера");
        langRU.Add("%Tut_ChangeControl%", "В настройках можно изменить тип управления");
        // The TutPC_ texts name the keys to press, while the Tut_ texts above name just the
        // action. The colour tags need a label that reads rich text, or they show up as plain
        // characters.
        langRU.Add("%TutPC_Steering%", "<color=#f94d58>A/D</color> - Поворот");
        langRU.Add("%TutPC_Gas%", "<color=#f94d58>W/S</color> - Газ");
        langRU.Add("%TutPC_Stop%", "<color=#f94d58>Пробел</color> - Тормоз");
        langRU.Add("%TutPC_Camera%", "<color=#f94d58>Мышь</color> - Камера");
        // From here to %Tut_GoHome% the texts follow one round of play: register, win, pack, get
        // in the car, reach the pawnshop, sell, sleep.
        langRU.Add("%Tut_SelectAuction%", "Откройте планшет и зарегистрируйтесь на аукционе");
        langRU.Add("%Tut_WinYouFirstAuction%", "Выиграйте свой первый аукцион");
        langRU.Add("%Tut_PackItems%", "Упакуйте вещи в машину");
        langRU.Add("%Tut_EnterCar%", "Сядьте в машину");
        langRU.Add("%Tut_MoveToPawnShop%", "Доберитесь до местного ломбарда");
        langRU.Add("%Tut_SellItems%", "Продайте вещи в ломбарде");
        langRU.Add("%Tut_GoHome%", "Идите домой и ложитесь спать");
        langRU.Add("%Tut_Auction_1%", "Повысьте или снизьте ставку, а затем сделайте ставку до того как закончится время");
        // Settings pages and the test advertisements.
        langRU.Add("%SensMouse%", "Обзор мышью");
        // The Russian speaks of looking around by touch, so this text does not suit a gamepad
        // setting.
        langRU.Add("%SensPad%", "Обзор касанием");
        langRU.Add("%AdStandIn%", "Тестовая реклама");
        langRU.Add("%AdClose%", "Закрыть");
        langRU.Add("%AdRewardIn%", "Награда через");
        langRU.Add("%AdRewardGranted%", "Награда получена");
    }
}
