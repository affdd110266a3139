namespace Verdigo.Game.Services.Notifications;

public enum NotificationType
{
    Energy = 0,
    DailyTasks = 1,
    Test = 2,
    CollectionEventStarted = 3,
    CollectionEventEndingSoon = 4,
    SpecialOfferEndingSoon = 5,
    ProducersReady = 6,
    CurrencyEventStarted = 7,
    CurrencyEventEndingSoon = 8,
}

/// <summary>The dispatcher's table, in the order in which notifications are handed over.</summary>
[Content("services/notifications/kinds")]
public sealed class NotificationKinds : DataRecord
{
    public NotificationDispatcher.Data[] mData = [];
}
