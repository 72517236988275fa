namespace Quarrowind.Game;

/// <summary>
/// The way the first day is meant to go: the truck comes along to the garage, since the goods ride home in it.
/// A player who walked there anyway bids first and fetches the truck for the loading.
/// </summary>
public static class TutorialRoute
{
    /// <summary>Within this many metres of the garage the truck or the player counts as there.</summary>
    public const float AtGarage = 25f;

    public static Tutorial.GuideStep StepOf(int _stage, bool _driving, float _playerToGarage, float _truckToGarage)
    {
        var truckThere = _truckToGarage <= AtGarage;
        return _stage switch
        {
            Tutorial.RegistrationStage => Tutorial.GuideStep.SignUp,
            Tutorial.WinAuctionStage when truckThere || (!_driving && _playerToGarage <= AtGarage) => Tutorial.GuideStep.Bid,
            Tutorial.WinAuctionStage or Tutorial.PackItemsStage when !truckThere => ToGarage(_driving),
            Tutorial.PackItemsStage => Tutorial.GuideStep.Load,
            Tutorial.EnterCarStage => Tutorial.GuideStep.EnterCar,
            Tutorial.GoToPawnshopStage => Tutorial.GuideStep.DriveToPawnshop,
            Tutorial.SellItemsStage => Tutorial.GuideStep.Sell,
            Tutorial.HomeStage => Tutorial.GuideStep.GoHome,
            _ => Tutorial.GuideStep.None,
        };
    }

    private static Tutorial.GuideStep ToGarage(bool _driving) => _driving ? Tutorial.GuideStep.DriveToGarage : Tutorial.GuideStep.FetchTruck;
}
