namespace Brenlo;
