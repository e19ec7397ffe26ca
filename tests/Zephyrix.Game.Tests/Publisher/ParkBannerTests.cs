/*
 * Checks that fitting a camera for the banner depends on the world the camera lives in: only a
 * world holding a ParkPaymentManager has its camera changed. Both cameras start with the same
 * rectangle, so an untouched one is easy to tell from a fitted one.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Tests.Publisher;

public sealed class ParkBannerTests
{
    [Fact]
    public void A_banner_over_the_park_fits_only_that_parks_game_cameras_and_not_a_game_opened_in_another_world()
    {
        var park = new World();
        var payments = park.CreateNode("Payments").AddComponent<ParkPaymentManager>();
        park.Step(1 / 60f);
        var alone = new World();
        var inPark = park.CreateNode("GameCamera").AddComponent<Camera>();
        var elsewhere = alone.CreateNode("GameCamera").AddComponent<Camera>();
        var corner = new Rect(0.25f, 0.25f, 0.5f, 0.5f);
        inPark.Rect = elsewhere.Rect = corner;
        try
        {
            // The flag is static and shared by both worlds, so the finally block has to clear it
            // even when an assertion fails.
            ParkPaymentManager.hasBannerShow = true;
            Assert.Same(payments, ParkPaymentManager.In(park));
            Assert.Null(ParkPaymentManager.In(alone));

            ParkPaymentManager.SetCameraH(elsewhere, null, null);
            Assert.Equal(corner, elsewhere.Rect);
            ParkPaymentManager.SetCameraH(inPark, null, null);
            // The old corner is discarded altogether; the new rectangle starts at x 0 and y 1
            // minus the banner's camera height.
            Assert.Equal(new Rect(0, 1 - payments.GetCameraHeight(), 1, 1), inPark.Rect);
        }
        finally
        {
            ParkPaymentManager.hasBannerShow = false;
        }
    }
}
