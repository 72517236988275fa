namespace Quarrowind.Game;

public partial class Tutorial
{
    /// <summary>What the guide asks for right now: a stage, or the part of it that comes first on the way.</summary>
    public enum GuideStep
    {
        None,
        SignUp,
        FetchTruck,
        DriveToGarage,
        Bid,
        Load,
        EnterCar,
        DriveToPawnshop,
        Sell,
        GoHome,
    }
}
