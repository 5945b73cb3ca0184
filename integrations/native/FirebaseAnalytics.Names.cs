namespace Velk.NativeServices;

/// <summary>The standard event, parameter and user-property names of the event analytics service.</summary>
public static partial class FirebaseAnalytics
{
    /// <summary>Standard event names.</summary>
    public static class Event
    {
        public const string AdImpression = "ad_impression";
        public const string AddPaymentInfo = "add_payment_info";
        public const string AddToCart = "add_to_cart";
        public const string AddToWishlist = "add_to_wishlist";
        public const string AppOpen = "app_open";
        public const string BeginCheckout = "begin_checkout";
        public const string EcommercePurchase = "ecommerce_purchase";
        public const string GenerateLead = "generate_lead";
        public const string JoinGroup = "join_group";
        public const string LevelUp = "level_up";
        public const string Login = "login";
        public const string PostScore = "post_score";
        public const string PresentOffer = "present_offer";
        public const string PurchaseRefund = "purchase_refund";
        public const string Search = "search";
        public const string SelectContent = "select_content";
        public const string Share = "share";
        public const string SignUp = "sign_up";
        public const string SpendVirtualCurrency = "spend_virtual_currency";
        public const string TutorialBegin = "tutorial_begin";
        public const string TutorialComplete = "tutorial_complete";
        public const string UnlockAchievement = "unlock_achievement";
        public const string ViewItem = "view_item";
        public const string ViewItemList = "view_item_list";
        public const string ViewSearchResults = "view_search_results";
        public const string EarnVirtualCurrency = "earn_virtual_currency";
    }

    /// <summary>Standard parameter names.</summary>
    public static class Param
    {
        public const string AchievementId = "achievement_id";
        public const string AdFormat = "ad_format";
        public const string AdPlatform = "ad_platform";
        public const string AdSource = "ad_source";
        public const string AdUnitName = "ad_unit_name";
        public const string Character = "character";
        public const string TravelClass = "travel_class";
        public const string ContentType = "content_type";
        public const string Currency = "currency";
        public const string Coupon = "coupon";
        public const string StartDate = "start_date";
        public const string EndDate = "end_date";
        public const string ExtendSession = "extend_session";
        public const string FlightNumber = "flight_number";
        public const string GroupId = "group_id";
        public const string ItemCategory = "item_category";
        public const string ItemId = "item_id";
        public const string ItemLocationId = "item_location_id";
        public const string ItemName = "item_name";
        public const string Location = "location";
        public const string Level = "level";
        public const string LevelName = "level_name";
        public const string Method = "method";
        public const string SignUpMethod = "sign_up_method";
        public const string NumberOfNights = "number_of_nights";
        public const string NumberOfPassengers = "number_of_passengers";
        public const string NumberOfRooms = "number_of_rooms";
        public const string Destination = "destination";
        public const string Origin = "origin";
        public const string Price = "price";
        public const string Quantity = "quantity";
        public const string Score = "score";
        public const string Shipping = "shipping";
        public const string TransactionId = "transaction_id";
        public const string SearchTerm = "search_term";
        public const string Tax = "tax";
        public const string Value = "value";
        public const string VirtualCurrencyName = "virtual_currency_name";
        public const string Campaign = "campaign";
        public const string Source = "source";
    }

    /// <summary>Standard user-property names.</summary>
    public static class UserProperty
    {
        public const string SignUpMethod = "sign_up_method";
    }
}
